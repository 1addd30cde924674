using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Keeps triggers out of the solver (they are found by overlap queries instead) and applies the layer matrix.</summary>
sealed class PairFilter(Dictionary<ulong, Collider> byShape) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (!byShape.TryGetValue(a.ShapeId, out var ca) || !byShape.TryGetValue(b.ShapeId, out var cb)) return true;
        if (ca.Built.IsTrigger || cb.Built.IsTrigger) return false;
        return !Physics.GetIgnoreLayerCollision(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}
