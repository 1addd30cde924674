namespace PartyTable.core;

/// <summary>A side runner of the action engine: plays one event list of a pushed or popped group,
/// one event per frame at most. Idle exactly when <see cref="curEvent"/> is null.</summary>
public sealed class ActionTimer
{
    public ActionModel? action;
    public List<TimeEvent>? curEvent;
    public int curIdx;
    public float time;

    public bool IsIdle => curEvent == null;

    public void RunStart(ActionModel group) => Begin(group, group.start);

    public void RunEnd(ActionModel group) => Begin(group, group.end);

    void Begin(ActionModel group, List<TimeEvent> list)
    {
        action = group;
        curEvent = list;
        curIdx = 0;
        time = 0;
    }

    public void Update() => Update(Engine.Timing.Time.DeltaTime);

    internal void Update(float dt)
    {
        if (curEvent == null) return;
        var list = curEvent;
        time += dt;
        if (curIdx < list.Count)
        {
            var e = list[curIdx];
            if (time < e.time) return;
            Game.RunAction(e);
            if (curEvent != list) return;
            curIdx++;
        }
        if (curIdx >= list.Count) Idle();
    }

    void Idle()
    {
        curEvent = null;
        curIdx = 0;
        time = 0;
    }
}
