namespace PartyTable.core;

/// <summary>One timed event of an action group; <see cref="time"/> is seconds after its list started.</summary>
public sealed class TimeEvent
{
    public string name = "";
    public float time;
    public string res = "";
    public string state = "";
}
