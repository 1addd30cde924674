using System.Numerics;
using System.Text.Json;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>An object tree described in a <c>.prefab.json</c> resource; each <see cref="Instantiate(World, Transform?)"/> builds a fresh copy.</summary>
public sealed class Prefab(string path, JsonElement root)
{
    public string Path { get; } = path;
    internal JsonElement Root { get; } = root;

    public SceneObject Instantiate(World world, Transform? parent = null) => new PrefabBuilder(world).Build(this, parent);

    public SceneObject Instantiate(World world, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = Instantiate(world, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }
}
