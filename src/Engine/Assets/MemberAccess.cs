/*
 * Resolves a member name first through ComponentFields.Find and then among public instance
 * properties, so a field hides a property of the same name. PrefabBuilder asks TypeOf for the
 * member's type, converts the JSON value to it and hands the result to Set.
 */
using System.Reflection;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>Reads and writes a component's configurable fields, or public writable properties, by exact name.</summary>
public static class MemberAccess
{
    public static Type? TypeOf(Type type, string name)
    {
        var f = ComponentFields.Find(type, name);
        if (f != null) return f.FieldType;
        var p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        // A property without a public setter gives null, which PrefabBuilder reports as a missing
        // field.
        return p is { CanWrite: true } && p.SetMethod!.IsPublic ? p.PropertyType : null;
    }

    public static void Set(object target, string name, object? value)
    {
        var type = target.GetType();
        var f = ComponentFields.Find(type, name);
        if (f != null) { f.SetValue(target, value); return; }
        var p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public)
            ?? throw new InvalidOperationException($"{type.Name} has no member '{name}'");
        p.SetValue(target, value);
    }

    /// <summary>
    /// An unknown name gives null, just as a member holding null does, whereas Set throws.
    /// </summary>
    public static object? Get(object target, string name)
    {
        var type = target.GetType();
        var f = ComponentFields.Find(type, name);
        if (f != null) return f.GetValue(target);
        var p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        return p?.GetValue(target);
    }
}
