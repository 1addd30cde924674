using Engine.Scene;

namespace PartyTable.games;

/// <summary>
/// The running round of one game kind, as its automation reads it: set when the round's logic starts, cleared when
/// that logic ends (a later round's start is not undone by an earlier one's end), and none once the logic is destroyed.
/// </summary>
public sealed class LiveRound<T> where T : Component
{
    T? _current;

    public T? Live => _current != null && _current.IsAlive ? _current : null;

    public void Start(T logic) => _current = logic;

    public void End(T logic)
    {
        if (_current == logic) _current = null;
    }
}
