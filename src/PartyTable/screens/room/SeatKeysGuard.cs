using Engine.Scene;
using Engine.UI;

namespace PartyTable.screens.room;

/// <summary>
/// Keeps menu focus keys out of play: while any seat's keys and pads act (<see cref="SeatControls.Live"/>), Tab, the
/// d-pad and Enter / A do not move or press UI focus, since the same keys and buttons are seat moves and taps then.
/// </summary>
public sealed class SeatKeysGuard : IEngineSystem
{
    readonly List<SeatControls> _controls = [];
    World? _world;

    public void Attach(World world) => _world = world;

    public void Add(SeatControls controls)
    {
        if (!_controls.Contains(controls)) _controls.Add(controls);
    }

    public void Remove(SeatControls controls) => _controls.Remove(controls);

    public void OnInput()
    {
        if (_world?.GetSystem<EventSystem>() is not { } events) return;
        bool live = false;
        foreach (var c in _controls) live |= c.IsAlive && c.Live;
        events.Navigation = !live;
    }
}
