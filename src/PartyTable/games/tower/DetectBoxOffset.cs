using Engine.Physics2D;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>Landing sensor of a tower box: remembers the last box (tagged "box") its body started touching, so the
/// landing can be rated by how far off centre it came down.</summary>
public sealed class DetectBoxOffset : Component, IContactEnter2DHandler
{
    [NonSerializedState] public Transform? tranOther;

    public void OnContactEnter2D(Contact2D contact)
    {
        if (!Enabled) return;
        var other = contact.SceneObject;
        if (other.Tag == Tags.box) tranOther = other.Transform;
    }

    /// <summary>World x of the box landed on minus this box's; the largest finite float when it touched none.</summary>
    public float GetOffset() =>
        tranOther == null || tranOther.SceneObject.IsDestroyed ? float.MaxValue : tranOther.Position.X - Transform.Position.X;
}
