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
        meshes.Clear();
        body.GetComponentsInChildren(meshes, includeInactive: true);
        foreach (var r in meshes) r.Color = gray with { A = r.Color.A };
        meshes.Clear();
        if (head == null || head.SceneObject.IsDestroyed) return;
        sprites.Clear();
        head.SceneObject.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var s in sprites) s.Color = gray with { A = s.Color.A };
        sprites.Clear();
        skeletons.Clear();
        head.SceneObject.GetComponentsInChildren(skeletons, includeInactive: true);
        foreach (var v in skeletons) v.timeScale = 0;
        skeletons.Clear();
    }

    // Kept for the searches, so that a player going out allocates nothing.
    static readonly List<MeshRenderer> meshes = [];
    static readonly List<SpriteRenderer> sprites = [];
    static readonly List<SkeletonView> skeletons = [];
}
