using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>
/// The settings row that chooses how strong the computer players are. Its descendants "seg/btn_bot_easy",
/// "seg/btn_bot_normal" and "seg/btn_bot_hard" are buttons; each has an "on" child (the chosen pill, shown on the
/// chosen strength) and a text, white on the pill and ink beside it.
/// </summary>
public sealed class BotLevelRow : Component
{
    public static readonly (string Name, BotLevel Level)[] Options =
        [("seg/btn_bot_easy", BotLevel.Easy), ("seg/btn_bot_normal", BotLevel.Normal), ("seg/btn_bot_hard", BotLevel.Hard)];

    public Color chosen_label = Color.White;
    public Color label = Color.FromBytes(0x2A, 0x1F, 0x47);

    BotLevel? _shown;

    protected override void Start()
    {
        foreach (var (name, level) in Options)
            Transform.Find(name)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => Choose(level));
        Draw();
    }

    void Choose(BotLevel level)
    {
        if (level == GData.BotLevel) return;
        GData.SetBotLevel(level);
        GSound.play(C.sfx_btn, 1);
        Draw();
    }

    // The record can change elsewhere (a restart, the developer's clear); the row follows it.
    protected override void Update()
    {
        if (_shown != GData.BotLevel) Draw();
    }

    void Draw()
    {
        var now = GData.BotLevel;
        _shown = now;
        foreach (var (name, level) in Options)
        {
            var option = Transform.Find(name);
            if (option == null) continue;
            option.Find("on")?.SceneObject.SetActive(level == now);
            if (option.SceneObject.GetComponentInChildren<Text>() is { } text) text.Color = level == now ? chosen_label : label;
        }
    }
}
