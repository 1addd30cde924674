using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Keeps a ring of <see cref="pool_count"/> ground chunks of <see cref="each_size"/> lanes under the road: each time
/// the rig passes <see cref="n"/>, the chunk furthest behind moves to the front with its tiles laid anew. Its own
/// object (the backdrop) follows the rig.
/// </summary>
public sealed class SceneRoller : Component
{
    public MoveRoller? roller;
    [NonSerializedState] public List<Transform> boxs = [];
    /// <summary>Its first child is the chunk template, itself chunk 0.</summary>
    public Transform? boxroot;
    public float n;
    public int idx;
    public Vector3 pos;
    public int pool_count = 3;
    public float each_size = 5;
    public float size_len = 1;
    public float follow = 5f;

    protected override void Awake() => GPool.Init();

    protected override void Start()
    {
        pos = Transform.Position;
        boxs = new List<Transform>(pool_count);
        if (boxroot == null || boxroot.ChildCount == 0) return;
        var template = boxroot.GetChild(0);
        boxs.Add(template);
        for (int i = 1; i < pool_count; i++)
        {
            var copy = World.Instantiate(template.SceneObject, boxroot.Position, boxroot.Rotation, boxroot).Transform;
            copy.LocalPosition = template.LocalPosition with { Z = each_size * i };
            boxs.Add(copy);
        }
    }

    protected override void Update()
    {
        if (roller == null) return;
        float s = roller.s;
        if (s >= n && boxs.Count > 0)
        {
            n += each_size;
            var chunk = boxs[idx];
            var p = chunk.LocalPosition;
            chunk.LocalPosition = p with { Z = p.Z + each_size * boxs.Count };
            Lay(chunk);
            idx = (idx + 1) % boxs.Count;
        }
        pos.Z = s;
        Transform.Position = Vector3.Lerp(Transform.Position, pos, Math.Clamp(Time.DeltaTime * follow, 0, 1));
    }

    /// <summary>Lays the chunk's first <see cref="each_size"/> tiles one after another, each one or two lanes long
    /// (one when a single lane is left); tiles not needed are switched off.</summary>
    public void Lay(Transform chunk)
    {
        float a = each_size;
        int tiles = Math.Min((int)each_size, chunk.ChildCount);
        for (int i = 0; i < tiles; i++)
        {
            var tile = chunk.GetChild(i);
            bool on = a > 0;
            tile.SceneObject.SetActive(on);
            if (!on) continue;
            int c = a == 1 ? 1 : Rand.Range(1, 3);
            tile.LocalScale = new Vector3(size_len, 1, c);
            tile.LocalPosition = new Vector3(0, 0, (c == 2 ? 0.5f : 0) + (each_size - a));
            a -= c;
        }
    }
}
