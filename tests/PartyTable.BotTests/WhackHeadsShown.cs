using PartyTable.games;

namespace PartyTable.Tests.games.Bots;

/// <summary>Counts, per seat, the whack-a-mole heads that showed in a round: each wave's heads, seen the frame it
/// begins (heads show only then).</summary>
public sealed class WhackHeadsShown
{
    readonly BotTable _table;
    HoleAi? _holes;
    float _wave = -1;

    public WhackHeadsShown(BotTable table)
    {
        _table = table;
        table.Ticked += Look;
    }

    public int[] Shown { get; } = new int[4];

    void Look()
    {
        _holes ??= _table.Run.World.FindComponents<HoleAi>().FirstOrDefault();
        if (_holes == null || !_holes.IsAlive || _holes.totalTime == _wave) return;
        _wave = _holes.totalTime;
        foreach (int seat in _holes.selectHead)
            if (seat >= 0 && seat < Shown.Length) Shown[seat]++;
    }
}
