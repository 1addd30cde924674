using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>Colours of the player figures: the seat colour, and the grey of a figure that is out.</summary>
public static class ActorLook
{
    public static readonly Color gray = Color.FromBytes(0x9A, 0x94, 0xA8);

    /// <summary>Colours the figure's body (the first mesh renderer on the object or below it).</summary>
    public static void SetColor(SceneObject obj, Color color)
    {
        var renderer = obj.GetComponent<MeshRenderer>() ?? obj.GetComponentInChildren<MeshRenderer>(true);
        if (renderer != null) renderer.Color = color;
    }

    /// <summary>Greys the body and the head that stays behind, and stills the head's idle animation.</summary>
    public static void Gray(SceneObject body, Transform? head)
    {
        foreach (var r in body.GetComponentsInChildren<MeshRenderer>(true)) r.Color = gray with { A = r.Color.A };
        if (head == null || head.SceneObject.IsDestroyed) return;
        foreach (var s in head.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) s.Color = gray with { A = s.Color.A };
        foreach (var v in head.SceneObject.GetComponentsInChildren<SkeletonView>(true)) v.timeScale = 0;
    }
}
