using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>Finds and calls components' methods by name; lookups (and each method's parameter) are cached per type
/// and name, so a message without an argument allocates nothing once its receivers' types have been seen.</summary>
static class MessageDispatch
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), Receiver[]> Cache = new();

    /// <summary>A method that can take the message: no parameter (<see cref="Parameter"/> null) or one.</summary>
    readonly record struct Receiver(MethodInfo Method, Type? Parameter);

    public static int Send(SceneObject target, string method, object? argument)
    {
        int received = 0;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.State == ComponentState.Destroyed) continue;
            foreach (var r in Find(component.GetType(), method))
            {
                if (r.Parameter == null)
                {
                    r.Method.Invoke(component, null);
                    received++;
                    break;
                }
                if (argument == null ? !r.Parameter.IsValueType || Nullable.GetUnderlyingType(r.Parameter) != null : r.Parameter.IsInstanceOfType(argument))
                {
                    r.Method.Invoke(component, [argument]);
                    received++;
                    break;
                }
            }
        }
        return received;
    }

    static Receiver[] Find(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    found.Add(m);
        // Parameterless overloads are tried after one-argument ones only when an argument is given.
        return [.. found.OrderByDescending(m => m.GetParameters().Length)
            .Select(m => new Receiver(m, m.GetParameters() is [var p] ? p.ParameterType : null))];
    });
}
