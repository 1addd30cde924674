using Engine.Scene;

namespace PartyTable.core;

/// <summary>
/// A named pool of ready-made copies of the object's first child (the template, itself the first instance).
/// <see cref="Init"/> makes the copies (<see cref="count"/>, at least one) at once: it runs while the scene loads,
/// so that the round itself finds them made and allocates nothing for them.
/// Instances are never deactivated: users move them and they stay where they were left.
/// </summary>
public sealed class PoolObj : Component
{
    /// <summary>Where new copies wait, away from any play area.</summary>
    public static readonly System.Numerics.Vector3 park = new(-100, -100, -100);

    public int count;

    [NonSerializedState] public SceneObject? tranchild;
    [NonSerializedState] public Queue<SceneObject> queue = new();
    [NonSerializedState] public int idx;

    public int IdleCount => queue.Count;

    /// <summary>Gives an instance back to the pool it was made under (its parent): a tween or delayed call can carry
    /// it as its state, so that handing it back later allocates nothing.</summary>
    public static readonly Action<object> GiveBack = static instance => Owner(instance)?.Enqueue((SceneObject)instance);

    /// <summary>As <see cref="GiveBack"/>, first moving the instance to <see cref="park"/>.</summary>
    public static readonly Action<object> ParkAndGiveBack = static instance =>
    {
        var obj = (SceneObject)instance;
        if (obj.IsDestroyed) return;
        obj.Transform.LocalPosition = park;
        Owner(obj)?.Enqueue(obj);
    };

    static PoolObj? Owner(object instance) =>
        instance is SceneObject { IsDestroyed: false } obj ? obj.Transform.Parent?.SceneObject.GetComponent<PoolObj>() : null;

    public void Init()
    {
        queue = new Queue<SceneObject>(Math.Max(count, 1) + 1);
        idx = 0;
        if (Transform.ChildCount == 0)
        {
            Engine.Diagnostics.Log.Error("pool has no template child:" + Name);
            tranchild = null;
            return;
        }
        tranchild = Transform.GetChild(0).SceneObject;
        queue.Enqueue(tranchild);
        idx = 1;
        do
        {
            queue.Enqueue(Create());
            idx++;
        }
        while (idx <= count);
    }

    public SceneObject Dequeue() => queue.Count > 0 ? queue.Dequeue() : Create();

    public void Enqueue(SceneObject obj)
    {
        if (!queue.Contains(obj)) queue.Enqueue(obj);
    }

    public SceneObject Create()
    {
        if (tranchild == null) throw new InvalidOperationException($"pool {Name} has no template; call Init on a pool with a child");
        return GRes.Inst(tranchild, Transform, park.X, park.Y, park.Z);
    }
}
