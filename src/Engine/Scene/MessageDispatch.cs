using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>Finds and calls components' methods by name; lookups are cached per type and name.</summary>
static class MessageDispatch
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static int Send(SceneObject target, string method, object? argument)
    {
        int received = 0;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.State == ComponentState.Destroyed) continue;
            foreach (var m in Find(component.GetType(), method))
            {
                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    m.Invoke(component, null);
                    received++;
                    break;
                }
                if (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType || Nullable.GetUnderlyingType(ps[0].ParameterType) != null : ps[0].ParameterType.IsInstanceOfType(argument)))
                {
                    m.Invoke(component, [argument]);
                    received++;
                    break;
                }
            }
        }
        return received;
    }

    static MethodInfo[] Find(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    found.Add(m);
        // Parameterless overloads are tried after one-argument ones only when an argument is given.
        return [.. found.OrderByDescending(m => m.GetParameters().Length)];
    });
}
