using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace PartyTable.games;

/// <summary>The "+1" that rises over a player who ate a ball: a ring of ready labels (the children, each a
/// <see cref="CanvasGroup"/> with a <see cref="Text"/>) placed over the player's spot on the screen in turn.</summary>
public sealed class ScorePop : Component
{
    public float rise = 110f;
    public float seconds = 0.8f;

    readonly List<(RectTransform Rect, CanvasGroup Group, Text? Label)> _labels = [];
    int _next;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var obj = Transform.GetChild(i).SceneObject;
            if (obj.RectTransform is not { } rect || obj.GetComponent<CanvasGroup>() is not { } group) continue;
            group.Alpha = 0;
            _labels.Add((rect, group, obj.GetComponentInChildren<Text>(includeInactive: true)));
        }
    }

    /// <summary>Shows "+<paramref name="points"/>" rising from the screen spot of <paramref name="world"/>.</summary>
    public void Show(Vector3 world, int points)
    {
        var camera = Camera.Main;
        if (camera == null || _labels.Count == 0) return;
        var (rect, group, label) = _labels[_next];
        _next = (_next + 1) % _labels.Count;
        if (label != null) label.Value = points == 1 ? "+1" : "+" + points.ToString(CultureInfo.InvariantCulture);
        var p = camera.WorldToScreenPoint(world);
        var start = new Vector2(p.X, p.Y + 70);
        Tweens.Kill(rect.Transform);
        Tweens.Kill(group);
        rect.AnchoredPosition = start;
        rect.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        group.Alpha = 1;
        Tweens.Scale(rect.Transform, 1f, 0.2f).SetEase(Ease.OutBack);
        Tweens.MoveAnchored(rect, start with { Y = start.Y + rise }, seconds);
        Tweens.Alpha(group, 0f, seconds * 0.5f).SetDelay(seconds * 0.5f);
    }
}
