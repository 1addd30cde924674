namespace PartyTable.core;

/// <summary>A named action group: events run when it starts and when it ends or is popped.</summary>
public sealed class ActionModel
{
    public string name = "";
    public List<TimeEvent> start = [];
    public List<TimeEvent> end = [];
}
