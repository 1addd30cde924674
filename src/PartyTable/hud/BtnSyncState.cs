/*
 * Collects the button's images and texts once in Start, then compares the first image's colour
 * with the button's state each frame and repaints them all only when it differs.
 */
using Engine.Scene;
using Engine.UI;

namespace PartyTable.hud;

/// <summary>Keeps a button's child images and texts in the button's normal or disabled colour.</summary>
public sealed class BtnSyncState : Component
{
    public Image[] imgs = [];
    public Text[] txts = [];
    public Button? btn;
    public int count;

    protected override void Start()
    {
        btn = SceneObject.GetComponent<Button>();
        txts = [.. SceneObject.GetComponentsInChildren<Text>(includeInactive: true)];
        var images = SceneObject.GetComponentsInChildren<Image>(includeInactive: true);
        var own = SceneObject.GetComponent<Image>();
        // The button's own image goes first because Update judges the whole set by imgs[0].
        if (own != null) { images.Remove(own); images.Insert(0, own); }
        imgs = [.. images];
    }

    protected override void Update()
    {
        // Without an image there is no colour to compare, so the texts stay unpainted too.
        if (btn == null || imgs.Length == 0) return;
        if (btn.Interactable)
        {
            if (imgs[0].Color != btn.NormalColor) Paint(btn.NormalColor);
        }
        else if (imgs[0].Color.R != btn.DisabledColor.R)
        {
            Paint(btn.DisabledColor);
        }
    }

    void Paint(Engine.Rendering.Color color)
    {
        foreach (var i in imgs) i.Color = color;
        foreach (var t in txts) t.Color = color;
    }
}
