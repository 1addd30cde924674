using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scene;
using PartyTable.platform;

namespace PartyTable.core;

/// <summary>Resources by path (no extension) and copies of object templates, through the engine's assets.</summary>
public static class GRes
{
    /// <summary>Sends the system's text documents through the engine's asset cache.</summary>
    public static void ConnectText() => TextResources.Load = path => Assets.Load<TextAsset>(path)?.Text;

    /// <summary>The resource, or null when there is none (the engine warns once per path).</summary>
    public static T? Load<T>(string path) where T : class => Assets.Load<T>(path);

    /// <summary>A copy of the prefab at <paramref name="path"/> at world position (x, y, z) turned by the Euler
    /// angles (ax, ay, az) in degrees; null, logged, when there is no such prefab.</summary>
    public static SceneObject? Inst(string path, float x, float y, float z, float ax, float ay, float az, Transform? parent) =>
        Inst(path, new Vector3(x, y, z), new Vector3(ax, ay, az), parent);

    public static SceneObject? Inst(string path, Vector3 position, Vector3 angles, Transform? parent)
    {
        var prefab = Assets.Load<Prefab>(path);
        if (prefab == null)
        {
            Log.Error("can not find prefab:" + path);
            return null;
        }
        var world = parent?.World ?? World.Current;
        return prefab.Instantiate(world, position, EulerMath.FromEuler(angles), parent);
    }

    /// <summary>As <see cref="Inst(string, Vector3, Vector3, Transform?)"/>, returning the new object's component of kind T.</summary>
    public static T? Inst<T>(string path, Vector3 position, Vector3 angles, Transform? parent) where T : class =>
        Inst(path, position, angles, parent)?.GetComponent<T>();

    /// <summary>A copy of a live object at world position (x, y, z), unrotated, under <paramref name="parent"/>,
    /// with its local z then set to 0.</summary>
    public static SceneObject Inst(SceneObject template, Transform? parent, float x, float y, float z)
    {
        var copy = template.World.Instantiate(template, new Vector3(x, y, z), Quaternion.Identity, parent);
        var local = copy.Transform.LocalPosition;
        copy.Transform.LocalPosition = local with { Z = 0 };
        return copy;
    }
}
