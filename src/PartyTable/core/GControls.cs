using Engine.Assets;
using Engine.Diagnostics;
using Engine.Input;
using PartyTable.platform;

namespace PartyTable.core;

/// <summary>
/// The seat controls in use: the shipped clusters (<see cref="SeatBindingsFile"/>) with the player's changes on top, kept in the
/// settings store (the user's data folder, never the install folder) under <see cref="key_store"/> in the same form
/// as the shipped file. A stored text that cannot be read is logged and kept aside under <see cref="key_unreadable"/>;
/// the defaults are used until the player changes something. Main thread only.
/// </summary>
public static class GControls
{
    public const string key_store = "input/seats";
    public const string key_unreadable = "input/seats.unreadable";

    public static SeatBindings defaults = SeatBindingsFile.Default;
    public static SeatBindings bindings = SeatBindingsFile.Default;

    static ISettingsStore store = new MemorySettingsStore();

    public static void Init(ISettingsStore settings)
    {
        store = settings;
        defaults = SeatBindingsFile.Load();
        bindings = defaults;
        string? stored = store.GetString(key_store);
        if (string.IsNullOrEmpty(stored)) return;
        try
        {
            bindings = Complete(SeatBindingsFile.Parse(stored, "stored " + key_store));
        }
        catch (AssetLoadException e)
        {
            Log.Error(e.Message + "; kept under " + key_unreadable + ", using the default controls");
            store.SetString(key_unreadable, stored);
            store.SetString(key_store, "");
        }
    }

    /// <summary>Binds <paramref name="key"/> to one action of a seat and saves.</summary>
    public static void SetKey(int seat, SeatAction action, Key key)
    {
        if (seat < 0 || seat >= bindings.Count) return;
        var b = bindings.Seats[seat];
        Replace(seat, action switch
        {
            SeatAction.Up => b with { Up = key },
            SeatAction.Down => b with { Down = key },
            SeatAction.Left => b with { Left = key },
            SeatAction.Right => b with { Right = key },
            _ => b with { Tap = key },
        });
    }

    public static void SetPadTap(int seat, GamepadButton button)
    {
        if (seat < 0 || seat >= bindings.Count) return;
        Replace(seat, bindings.Seats[seat] with { GamepadTap = button });
    }

    /// <summary>The seat's shipped keys and pad button again.</summary>
    public static void Reset(int seat)
    {
        if (seat < 0 || seat >= bindings.Count || seat >= defaults.Count) return;
        Replace(seat, defaults.Seats[seat]);
    }

    public static Key KeyOf(int seat, SeatAction action)
    {
        var b = bindings.Seats[seat];
        return action switch
        {
            SeatAction.Up => b.Up,
            SeatAction.Down => b.Down,
            SeatAction.Left => b.Left,
            SeatAction.Right => b.Right,
            _ => b.Tap,
        };
    }

    /// <summary>Every other seat and action that the key of this one also drives.</summary>
    public static List<(int Seat, SeatAction Action)> Conflicts(int seat, SeatAction action)
    {
        var found = new List<(int, SeatAction)>();
        Key key = KeyOf(seat, action);
        for (int s = 0; s < bindings.Count; s++)
            foreach (var a in SeatActions.All)
                if ((s != seat || a != action) && KeyOf(s, a) == key) found.Add((s, a));
        return found;
    }

    public static bool HasConflict(int seat) => SeatActions.All.Any(a => Conflicts(seat, a).Count > 0);

    static void Replace(int seat, SeatBinding binding)
    {
        var seats = bindings.Seats.ToArray();
        seats[seat] = binding;
        bindings = new SeatBindings(seats, bindings.DeadZone);
        store.SetString(key_store, SeatBindingsFile.ToJson(bindings));
    }

    // A stored set with fewer seats than shipped (from an older version) keeps the shipped clusters for the rest.
    static SeatBindings Complete(SeatBindings stored)
    {
        if (stored.Count >= defaults.Count) return stored;
        var seats = stored.Seats.Concat(defaults.Seats.Skip(stored.Count)).ToArray();
        return new SeatBindings(seats, stored.DeadZone);
    }
}
