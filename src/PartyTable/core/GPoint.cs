using Engine.Diagnostics;
using Engine.Scene;

namespace PartyTable.core;

/// <summary>Named spawn points of the current mini-game scene: active objects tagged "point", by name.</summary>
public static class GPoint
{
    public const string tag = "point";

    public static Dictionary<string, SceneObject> dicpoint = new(10, StringComparer.Ordinal);

    public static void Init()
    {
        dicpoint = new Dictionary<string, SceneObject>(10, StringComparer.Ordinal);
        foreach (var obj in World.Current.FindAllWithTag(tag)) dicpoint[obj.Name] = obj;
    }

    public static void Clear() => dicpoint.Clear();

    /// <summary>The point, or null (an error of the scene, logged) when the scene has none of that name.</summary>
    public static SceneObject? Find(string name)
    {
        if (dicpoint.TryGetValue(name, out var obj) && !obj.IsDestroyed) return obj;
        Log.Error("can not find point:" + name);
        return null;
    }
}
