using PartyTable.core;

namespace PartyTable.Tests.support;

/// <summary>
/// A fresh action engine on a small configuration whose events are all "msg" events; every message that an
/// event sends is written to <see cref="Fired"/> in firing order.
/// </summary>
public sealed class ActionFixture : IDisposable
{
    public const float Frame = 0.1f;
    public readonly LogCapture Log = new();
    public readonly List<string> Fired = [];

    /// <param name="groups">"name: start events | end events", each event "message@seconds", separated by spaces</param>
    public ActionFixture(params string[] groups)
    {
        var data = new GameData();
        foreach (var group in groups) data.actions.Add(Parse(group));
        Game.Init(data);
        foreach (var key in data.actions.SelectMany(a => a.start.Concat(a.end)).Select(e => e.res).Distinct())
            GMsg.Add(key, () => Fired.Add(key));
    }

    /// <summary>"a: x@0 y@0.5 | z@0" → group a, start [x at 0 s, y at 0.5 s], end [z at 0 s].</summary>
    public static ActionModel Parse(string group)
    {
        int colon = group.IndexOf(':');
        var (name, lists) = (group[..colon].Trim(), group[(colon + 1)..].Split('|'));
        return new ActionModel
        {
            name = name,
            start = Events(lists[0]),
            end = lists.Length > 1 ? Events(lists[1]) : [],
        };
    }

    static List<TimeEvent> Events(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e =>
        {
            var parts = e.Split('@');
            return new TimeEvent { name = "msg", res = parts[0], time = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) };
        }).ToList();

    /// <summary>Runs <paramref name="frames"/> updates of <see cref="Frame"/> seconds; returns what fired, frame by frame.</summary>
    public List<string> Step(int frames)
    {
        var perFrame = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            int before = Fired.Count;
            Game.Update(Frame);
            perFrame.Add(string.Join(",", Fired.Skip(before)));
        }
        return perFrame;
    }

    public void Dispose() => Log.Dispose();
}
