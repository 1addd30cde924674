using Engine.Scene;

namespace PartyTable.core;

/// <summary>
/// A named pool of ready-made copies of the object's first child (the template, itself the first instance).
/// After <see cref="Init"/> one copy is made per frame until the template plus <see cref="count"/> copies exist.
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
    [NonSerializedState] public List<Action> action = [];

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
        queue = new Queue<SceneObject>(Math.Max(count, 1));
        action = [];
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
        action.Add(CreatePool);
    }

    protected override void Update()
    {
        for (int i = 0; i < action.Count; i++) action[i]();
    }

    /// <summary>Per-frame pre-creation step; the call that finds the pool full removes itself and still creates one.</summary>
    public void CreatePool()
    {
        if (idx >= count) action.Remove(CreatePool);
        queue.Enqueue(Create());
        idx++;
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
