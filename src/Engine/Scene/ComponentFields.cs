using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>The configurable fields of a component type: public instance fields and fields marked
/// <see cref="SerializeFieldAttribute"/>, declared anywhere below <see cref="Component"/>.</summary>
public static class ComponentFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.GetCustomAttribute<NonSerializedStateAttribute>() != null) continue;
                if (f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null) list.Add(f);
            }
        }
        return [.. list];
    });

    /// <summary>Finds a configurable field by exact name.</summary>
    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type))
            if (f.Name == name) return f;
        return null;
    }

    /// <summary>Copies configuration from <paramref name="source"/> to <paramref name="target"/>, mapping references to
    /// objects, transforms and components through <paramref name="remap"/> (references outside the copied tree stay).
    /// Lists and arrays are copied, not shared.</summary>
    public static void Copy(Component source, Component target, Func<object, object?> remap)
    {
        foreach (var f in Of(source.GetType()))
            f.SetValue(target, CopyValue(f.GetValue(source), remap));
    }

    static object? CopyValue(object? value, Func<object, object?> remap)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject or Component: return remap(value) ?? value;
            case string: return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), remap), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, remap));
                return copy;
            }
            default: return value;
        }
    }
}
