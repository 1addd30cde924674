using System.Text.Json.Serialization;

namespace PartyTable.progress;

/// <summary>The persisted player record. Member order is the stored order.</summary>
public sealed class PlayerData
{
    public int coin;
    public List<PlayerModel> players = [];
    public bool isSound;
    public bool isVibrate;
    public string language = "";
    /// <summary>Owned head ids in order of unlocking.</summary>
    public List<int> paid = [];
    /// <summary>Local time of the last save, in 100 ns ticks.</summary>
    public long time;
    /// <summary>Rewarded videos watched per shop position.</summary>
    public List<int> videoHeadTimes = [];
    /// <summary>How strong the computer players are: "easy", "normal" or "hard"; absent (older saves) plays normal.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? botLevel;
}
