using Engine.Scene;

namespace PartyTable.screens.room;

/// <summary>Lines up the active children of a row of score chips side by side, centred, <see cref="spacing"/>
/// apart. Only x is set, so a chip may still step up or down on its own (the player whose turn it is).</summary>
public sealed class ChipRow : Component
{
    public float spacing = 16f;

    protected override void LateUpdate()
    {
        var t = Transform;
        float total = 0;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.SceneObject.ActiveSelf || c.SceneObject.RectTransform is not { } r) continue;
            total += r.SizeDelta.X;
            count++;
        }
        if (count == 0) return;
        total += spacing * (count - 1);
        float x = -total / 2;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.SceneObject.ActiveSelf || c.SceneObject.RectTransform is not { } r) continue;
            float w = r.SizeDelta.X;
            r.AnchoredPosition = r.AnchoredPosition with { X = x + w * r.Pivot.X };
            x += w + spacing;
        }
    }
}
