using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// Plays the computer seats: while a game's scene runs and a seat belongs to the computer, that game's
/// <see cref="BotPolicy"/> works the seat's controls every frame. Outside a game (and while paused) the hands let go.
/// </summary>
public sealed class BotDriver : IEngineSystem
{
    /// <summary>Frames between looks for a newly started game scene.</summary>
    public const int scan_frames = 10;

    readonly BotHand[] _hands = [new(0), new(1), new(2), new(3)];
    readonly List<Component> _scan = [];
    readonly bool[] _busy = new bool[GData.seat_count];
    World? _world;
    int _wait;

    /// <summary>The policy of the game running now, if any.</summary>
    public BotPolicy? Policy { get; private set; }

    /// <summary>A new world starts with every code-driven seat let go, whatever an earlier world left held.</summary>
    public void Attach(World world)
    {
        _world = world;
        foreach (var hand in _hands) hand.Release();
    }

    public void OnUpdate()
    {
        if (_world == null) return;
        if (GData.BotCount() == 0)
        {
            Policy = null;
            LetGo();
            return;
        }
        if (Policy is { Alive: false }) Policy = null;
        if (Policy == null)
        {
            LetGo();
            if (--_wait > 0) return;
            _wait = scan_frames;
            Policy = Find(_world);
            if (Policy == null) return;
        }
        if (Time.TimeScale <= 0) return;
        float dt = Time.DeltaTime;
        var skill = Policy.SkillFor(GData.BotLevel);
        Policy.Look();
        int seats = Math.Min(C.config.total_player, GData.seat_count);
        for (int seat = 0; seat < seats; seat++)
        {
            var hand = _hands[seat];
            if (!GData.IsBot(seat))
            {
                if (_busy[seat]) hand.Release();
                _busy[seat] = false;
                continue;
            }
            _busy[seat] = true;
            hand.Skill = skill;
            hand.Step(dt);
            Policy.Think(hand, dt);
        }
    }

    void LetGo()
    {
        for (int seat = 0; seat < _busy.Length; seat++)
        {
            if (!_busy[seat]) continue;
            _hands[seat].Release();
            _busy[seat] = false;
        }
    }

    BotPolicy? Find(World world)
    {
        _scan.Clear();
        world.FindComponents(_scan);
        foreach (var c in _scan)
            if (BotPolicies.For(c) is { } policy) return policy;
        return null;
    }
}
