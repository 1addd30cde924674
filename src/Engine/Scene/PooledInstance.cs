using System.Numerics;

namespace Engine.Scene;

/// <summary>Marks the root of a copy an <see cref="InstancePool"/> hands out and holds what the copy looked like when
/// it was made (each object's local pose and activity, each component's switch), to put it back that way on reuse.</summary>
public sealed class PooledInstance : Component
{
    internal struct Node
    {
        public Transform Transform;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
        public bool Active;
    }

    internal struct Switch
    {
        public Component Component;
        public bool Enabled;
    }

    internal InstancePool? Pool;
    internal Node[] Nodes = [];
    internal Switch[] Switches = [];

    /// <summary>True while the copy is out of its pool, in use.</summary>
    public bool InUse { get; internal set; }

    /// <summary>How many times the copy has been handed out.</summary>
    public int Uses { get; internal set; }
}
