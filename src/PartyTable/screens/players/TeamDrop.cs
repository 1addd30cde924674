using System.Numerics;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>What a team position does with a head dropped on it.</summary>
public static class TeamDrop
{
    /// <summary>Places the dragged formation head's player on <paramref name="position"/>; null when the dragged object
    /// is not a formation head (the drop is then ignored).</summary>
    public static ItemDrag? Take(PointerEventData eventData, Vector3 areaPosition, int position)
    {
        var drag = eventData.PointerDrag?.GetComponent<ItemDrag>();
        if (drag == null) return null;
        drag.isdrop = true;
        drag.Transform.Position = areaPosition;
        if (drag.pidx >= 0 && drag.pidx < GData.data.players.Count) Place(drag.pidx, position);
        GSound.play(C.sfx_drop, 1);
        return drag;
    }

    /// <summary>Puts seat <paramref name="seat"/> on <paramref name="position"/>. A taken seat already standing there
    /// swaps onto the mover's old position (or none), so a position never holds two players.</summary>
    public static void Place(int seat, int position)
    {
        var players = GData.data.players;
        int from = players[seat].teamIndex;
        for (int i = 0; i < players.Count; i++)
            if (i != seat && players[i].active && players[i].teamIndex == position) players[i].teamIndex = from;
        players[seat].teamIndex = position;
    }

    /// <summary>Positions in the order a tap fills them: one side, then the other, so two taps split two players.</summary>
    public static readonly int[] tap_order = [0, 2, 1, 3];

    /// <summary>The first position of <see cref="tap_order"/> no taken seat stands on; −1 when all are held.</summary>
    public static int NextFree()
    {
        var players = GData.data.players;
        foreach (int position in tap_order)
        {
            bool held = false;
            for (int i = 0; i < players.Count; i++) held |= players[i].active && players[i].teamIndex == position;
            if (!held) return position;
        }
        return -1;
    }

    /// <summary>The formation position of an area: the last character of its name as a digit; 0 (logged) otherwise.</summary>
    public static int PositionOf(string name)
    {
        if (name.Length > 0 && char.IsAsciiDigit(name[^1])) return name[^1] - '0';
        Engine.Diagnostics.Log.Error($"team area name does not end in a digit:{name}");
        return 0;
    }
}
