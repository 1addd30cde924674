using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.hud;
using PartyTable.progress;

namespace FrameBench;

/// <summary>
/// What the scenery effects cost: the game list and a football round with every effect on, with every effect
/// switched off, and (the list) with the lens wobble restarted every 100 frames, so it plays two frames in three.
/// Headless (update side only) and in a window (drawing included).
/// </summary>
public static class EffectsScenario
{
    const int FootballIndex = 3;
    const int WarmUpFrames = 300;
    const int WobbleEvery = 100;

    public static void Run(int frames)
    {
        using var game = new BootedGame(seed: 1);
        for (int seat = 0; seat < GData.seat_count; seat++) GData.ActivePlayer(seat, seat);
        GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("hud.open") == "gamelistpanel", 600, "the game list");
        Headless(game, frames, "effects: game list, every effect on", null);
        Switch(game, on: false);
        Headless(game, frames, "effects: game list, effects off", null);
        Switch(game, on: true);
        Headless(game, frames, "effects: game list, lens wobble two frames in three", Wobble);
        StartFootball(game);
        Console.WriteLine($"  instanced fields drawing: {game.World.FindComponents<GPUInst>().Count(f => f.IsActiveAndEnabled)}");
        Headless(game, frames, "effects: football, every effect on", null);
        Switch(game, on: false);
        Headless(game, frames, "effects: football, effects off", null);
        Switch(game, on: true);
        game.Lines.PrintSummary();
    }

    /// <summary>From the open game list; leaves a football round running.</summary>
    public static void Window(BootedGame game, Action<string, Action?, Func<bool>> measure)
    {
        Switch(game, on: false);
        measure("effects: game list, effects off", null, () => true);
        Switch(game, on: true);
        measure("effects: game list, every effect on", null, () => true);
        int frame = 0;
        measure("effects: game list, lens wobble two frames in three", () => Wobble(frame++), () => true);
        StartFootball(game);
        measure("effects: football, every effect on", null, Playing);
        Switch(game, on: false);
        measure("effects: football, effects off", null, Playing);
        Switch(game, on: true);
    }

    static bool Playing() => BootedGame.Value("flow.group") == "football_play";

    static void Wobble(int frame)
    {
        if (frame % WobbleEvery == 0) GMsg.Invoke(GHud.msg_ui_fx);
    }

    static void Headless(BootedGame game, int frames, string title, Action<int>? drive)
    {
        int frame = 0;
        var loop = new ScenarioLoop(game, title) { WarmUpFrames = WarmUpFrames };
        // The warm-up only runs the frames; the drive starts with the measured ones.
        loop.Run(frames, () =>
        {
            if (loop.Measuring) drive?.Invoke(frame++);
            return true;
        });
    }

    /// <summary>Every effect object of the current scene and menus on or off (the lens wobble, which has no
    /// object of its own, stays idle when off).</summary>
    static void Switch(BootedGame game, bool on)
    {
        int switched = 0;
        foreach (var root in game.World.Roots) Walk(root);
        Console.WriteLine($"  effects {(on ? "on" : "off")}: {switched} effect objects");

        void Walk(Transform t)
        {
            if (t.SceneObject.Name is "stage_fx" or "stage_drift" or "grass_field" or "sky")
            {
                t.SceneObject.SetActive(on);
                switched++;
                return;
            }
            foreach (var child in t.Children) Walk(child);
        }
        foreach (var c in game.World.FindComponents<CameraAuto>(includeInactive: true)) c.Enabled = on;
        foreach (var lens in game.World.FindComponents<FxLensScreen>(includeInactive: true))
        {
            if (!on) lens.End();
            lens.Enabled = on;
        }
    }

    static void StartFootball(BootedGame game)
    {
        game.LeaveRound();
        GameFlow.Go(FootballIndex, 0);
        for (int i = 0; i < 5; i++) game.Tick();
        for (int seat = 0; seat < GData.seat_count; seat++) GData.data.players[seat].teamIndex = seat;
        for (int step = 0; step < 2 && !Playing(); step++)
        {
            GameFlow.Next();
            for (int i = 0; i < 5; i++) game.Tick();
        }
        game.RunUntil(Playing, 600, "football");
    }
}
