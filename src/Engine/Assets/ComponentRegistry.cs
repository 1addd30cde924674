/*
 * Turns class names into component types: Register scans each assembly once, Find looks a name up,
 * and the static constructor enters the engine's own assembly first.
 */
using System.Reflection;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>Component types by class name across the registered assemblies (the engine's, then the game's).</summary>
public static class ComponentRegistry
{
    static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> Registered = [];

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    public static void Register(Assembly assembly)
    {
        if (!Registered.Add(assembly)) return;
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition) continue;
            // The first type registered under a short name keeps it; a later one sharing that name
            // is looked up by its full name.
            ByName.TryAdd(t.Name, t);
            if (t.FullName != null) ByName.TryAdd(t.FullName, t);
        }
    }

    public static Type? Find(string name) => ByName.TryGetValue(name, out var t) ? t : null;
}
