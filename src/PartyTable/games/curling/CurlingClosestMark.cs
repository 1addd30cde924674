using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>The "Closest" tag of the curling HUD: rides above the stone nearest the centre of the house, hidden while
/// the house is empty.</summary>
public sealed class CurlingClosestMark : Component
{
    /// <summary>Logical pixels above the stone's centre.</summary>
    public float lift = 80f;

    protected override void LateUpdate()
    {
        var logic = LogicIceBall.Running;
        var stone = logic != null && logic.IsAlive ? logic.Closest() : null;
        var camera = Camera.Main;
        bool show = stone != null && camera != null;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(show);
        if (!show) return;
        var p = camera!.WorldToScreenPoint(stone!.Transform.Position);
        Transform.Position = new Vector3(p.X, p.Y + lift, 0);
    }
}
