using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace FrameBench;

/// <summary>
/// The two team games with four players in two teams, measured like curling: football with every player chasing
/// the ball on its stick, and blow ball with four fingers pressed around the ball and every seat puffing on its keys.
/// Rounds that end start again; the formation is set directly and the rule card skipped, as the benchmark is about play.
/// </summary>
public static class TeamScenarios
{
    internal const int FootballIndex = 3;
    internal const int BlowballIndex = 9;

    public static void Run(BootedGame game, int frames, bool profile)
    {
        Play(game, frames, "football, four players in two teams, everyone chasing the ball", FootballIndex, "football_play", new Chasers(), profile);
        Play(game, frames, "blow ball, four players in two teams, four fingers blowing and every seat puffing", BlowballIndex, "blowball_play", new Blowers(), profile);
    }

    internal interface IPlayers
    {
        void BeforeFrame(BootedGame game, int frame);
        void Release();
    }

    static void Play(BootedGame game, int frames, string title, int state, string play, IPlayers players, bool profile)
    {
        int frame = 0;
        var loop = new ScenarioLoop(game, title);
        Start(game, state, play);
        loop.Run(frames, () =>
        {
            if (BootedGame.Value("flow.group") != play)
            {
                players.Release();
                Start(game, state, play);
                return false;
            }
            players.BeforeFrame(game, frame++);
            return true;
        });
        // After the sampled frames; a round that ends during the profile only changes what is profiled.
        if (profile && BootedGame.Value("flow.group") == play) StageProfile.Run(game, 300, () => players.BeforeFrame(game, frame++));
        players.Release();
        Console.WriteLine($"  {loop.Restarts + 1} rounds; team score now {GData.teamScore[0]}:{GData.teamScore[1]}");
    }

    internal static void Start(BootedGame game, int state, string play)
    {
        game.LeaveRound();
        GameFlow.Go(state, 0);
        for (int i = 0; i < 5; i++) game.Tick();
        for (int seat = 0; seat < GData.seat_count; seat++) GData.data.players[seat].teamIndex = seat;
        for (int step = 0; step < 2 && BootedGame.Value("flow.group") != play; step++)
        {
            GameFlow.Next();
            for (int i = 0; i < 5; i++) game.Tick();
        }
        game.RunUntil(() => BootedGame.Value("flow.group") == play && Camera.Main != null, 600, play);
        game.SettleRound();
    }

    /// <summary>Each seat steers its player at the ball with a little wobble, a stick's full throw, every 10 frames.</summary>
    internal sealed class Chasers : IPlayers
    {
        readonly Random random = new(7);
        LogicFingerBall? logic;
        static readonly string[] MoveKeys = Enumerable.Range(0, GData.seat_count).Select(Actor.MoveKey).ToArray();

        public void BeforeFrame(BootedGame game, int frame)
        {
            if (frame % 10 != 0) return;
            // Looked up again only for a new round: a search every frame would make garbage whose collections
            // would count as the game's.
            if (logic is not { IsAlive: true }) logic = game.World.FindComponents<LogicFingerBall>().FirstOrDefault();
            if (logic?.ball == null) return;
            var ball = logic.ball.Transform.Position;
            foreach (var actor in logic.players)
            {
                if (!actor.IsAlive || actor.pdata == null) continue;
                var d = ball - actor.Transform.Position;
                d.Y = 0;
                d += new Vector3((float)(random.NextDouble() - 0.5), 0, (float)(random.NextDouble() - 0.5));
                if (d.LengthSquared() > 1e-4f) GMsg.Invoke(MoveKeys[actor.pdata.index], Vector3.Normalize(d) * 270);
            }
        }

        public void Release()
        {
            for (int seat = 0; seat < GData.seat_count; seat++) GMsg.Invoke(Actor.MoveKey(seat), Vector3.Zero);
        }
    }

    /// <summary>Four fingers circle the ball two units away; every seat taps its puff twice a second.</summary>
    internal sealed class Blowers : IPlayers
    {
        const int Fingers = 4;
        LogicBlow? logic;
        static readonly string[] PuffKeys = Enumerable.Range(0, GData.seat_count).Select(PartyTable.screens.room.JoystickClick.ClickKey).ToArray();
        bool down;

        public void BeforeFrame(BootedGame game, int frame)
        {
            if (logic is not { IsAlive: true }) logic = game.World.FindComponents<LogicBlow>().FirstOrDefault();
            if (logic?.ball == null || Camera.Main is not { } camera) return;
            var ball = logic.ball.Transform.Position;
            for (int f = 0; f < Fingers; f++)
            {
                float a = frame * 0.03f + f * MathF.PI / 2;
                var at = camera.WorldToScreenPoint(ball + new Vector3(MathF.Cos(a) * 2, -0.45f, MathF.Sin(a) * 2));
                Input.PushPointer(1 + f, down ? PointerPhase.Move : PointerPhase.Down, new Vector2(at.X, at.Y));
            }
            down = true;
            if (frame % 30 == 0)
                for (int seat = 0; seat < GData.seat_count; seat++) GMsgQueue.Add(PuffKeys[seat]);
        }

        public void Release()
        {
            if (!down) return;
            for (int f = 0; f < Fingers; f++) Input.PushPointer(1 + f, PointerPhase.Up, new Vector2(540, 960));
            down = false;
        }
    }
}
