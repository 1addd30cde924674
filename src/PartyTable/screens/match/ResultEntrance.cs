using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace PartyTable.screens.match;

/// <summary>
/// The entrance of the result rows: the shown rows slide in from the right one after another, the winners' rows
/// (those whose "img_win" is on) last, and the confetti under the panel's child "confetti" bursts from the last
/// winner's row as it lands. The rows' layout groups stand still while they slide. Nothing here takes input away:
/// the panel's buttons work throughout.
/// </summary>
public sealed class ResultEntrance
{
    public const float offset = 1080f, step = 0.08f, slide = 0.3f;
    public const string path_confetti = "confetti", path_win = "img_win";

    readonly List<Transform> _rows = [];
    readonly List<LayoutGroup> _held = [];

    /// <summary>Seconds from the start until the last row is at rest, for <paramref name="rows"/> shown rows.</summary>
    public static float Length(int rows) => rows <= 0 ? 0 : step * (rows - 1) + slide;

    public static bool IsWinner(Transform row) => row.Find(path_win)?.SceneObject.ActiveSelf == true;

    /// <summary>Starts the entrance of the active rows among <paramref name="rows"/> (seat order) of <paramref name="panel"/>.</summary>
    public void Play(Component panel, IEnumerable<Transform> rows)
    {
        Finish();
        var shown = rows.Where(r => r.SceneObject.ActiveSelf).ToList();
        var order = shown.Where(r => !IsWinner(r)).Concat(shown.Where(IsWinner)).ToList();
        foreach (var row in order)
        {
            if (row.Parent?.SceneObject.GetComponent<LayoutGroup>() is not { Enabled: true } group) continue;
            if (_held.Contains(group)) continue;
            group.Arrange();
            group.Enabled = false;
            _held.Add(group);
        }
        var winner = order.LastOrDefault(IsWinner);
        for (int i = 0; i < order.Count; i++)
        {
            var row = order[i];
            var rest = row.LocalPosition;
            row.LocalPosition = rest + new Vector3(offset, 0, 0);
            _rows.Add(row);
            var tween = Tweens.MoveLocal(row, rest, slide).SetDelay(step * i).SetEase(Ease.OutCubic);
            if (row == winner) tween.OnComplete(() => Burst(panel, row));
            if (i == order.Count - 1) tween.OnComplete(Release);
        }
    }

    /// <summary>Puts every row at rest at once (a reopened panel starts over from there).</summary>
    public void Finish()
    {
        foreach (var row in _rows.ToArray())
            if (row.IsAlive) Tweens.Kill(row, complete: true);
        Release();
    }

    void Release()
    {
        _rows.Clear();
        foreach (var group in _held)
            if (group.IsAlive) group.Enabled = true;
        _held.Clear();
    }

    static void Burst(Component panel, Transform row)
    {
        if (panel.Transform.Find(path_confetti) is not { } confetti) return;
        confetti.Position = row.Position;
        foreach (var ps in confetti.SceneObject.GetComponentsInChildren<ParticleSystem>())
        {
            ps.Stop(clear: true);
            ps.Play();
        }
    }
}
