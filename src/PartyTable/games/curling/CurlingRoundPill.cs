/*
 * Polls the running curling game after each frame's updates, shows or hides the pill to match, and
 * rewrites its text only when the round, the round total or the language has changed.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.games;

/// <summary>The round pill of the curling HUD: "Round 2 / 5" on its first Text; hidden while no match runs.</summary>
public sealed class CurlingRoundPill : Component
{
    public const string key_round = "curling_round";

    Text? _text;
    /// <summary>
    /// Round is at least 1 in a normal match, so -1 forces the first write.
    /// </summary>
    int _round = -1, _rounds = -1;
    string? _language;

    protected override void Start() => _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);

    protected override void LateUpdate()
    {
        var logic = LogicIceBall.Running;
        bool show = logic != null && logic.IsAlive;
        SetVisible(show);
        if (!show || _text == null) return;
        // Round is the current seat's throws plus one, capped: after 5 of 5 it stays 5.
        int round = logic!.Round, rounds = logic.rounds;
        // Compares the language by identity; an equal but distinct string only costs one extra
        // rewrite.
        if (round == _round && rounds == _rounds && ReferenceEquals(_language, progress.GData.data.language)) return;
        _round = round;
        _rounds = rounds;
        _language = progress.GData.data.language;
        _text.Value = string.Format(CultureInfo.InvariantCulture, GLocal.Get(key_round), round, rounds);
    }

    void SetVisible(bool show)
    {
        // Only children are deactivated, so this component keeps running and can show them again;
        // its own Image is switched separately.
        foreach (var child in Transform.Children) child.SceneObject.SetActive(show);
        if (GetComponent<Image>() is { } pill) pill.Enabled = show;
    }
}
