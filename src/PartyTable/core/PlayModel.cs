namespace PartyTable.core;

/// <summary>One play state of the flow; <see cref="state"/> lists its action groups in play order.</summary>
public sealed class PlayModel
{
    public string name = "";
    public int index;
    public bool need2team;
    public bool needTail;
    public int reward;
    public int ad_reward;
    public int win_condition;
    public List<string> state = [];
}
