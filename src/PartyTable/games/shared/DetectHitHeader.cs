using Engine.Physics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Curling, on each stone: sparks where the stone first touches an object tagged "box".</summary>
public sealed class DetectHitHeader : Component, IContactEnterHandler
{
    public const string pool_hit = "pool_hit";

    public void OnContactEnter(Contact contact)
    {
        if (!Enabled || contact.SceneObject.Tag != Tags.box) return;
        var p = contact.Points.Count > 0 ? contact.Points[0].Point : contact.Point;
        GFx.Play(pool_hit, p.X, p.Y, p.Z);
    }
}
