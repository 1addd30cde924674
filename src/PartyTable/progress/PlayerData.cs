using System.Text.Json.Serialization;

namespace PartyTable.progress;

/// <summary>The persisted player record. Member order is the stored order.</summary>
public sealed class PlayerData
{
    public int coin;
    public List<PlayerModel> players = [];
    /// <summary>Some sound is on (not both muted). Records from before the volume sliders have only this switch.</summary>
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
    /// <summary>Music and effects loudness, 0..1; <see cref="volume_unset"/> in a record written before the sliders.</summary>
    public float musicVolume = volume_unset;
    public float effectsVolume = volume_unset;
    /// <summary>Muted keeps the level for when the sound comes back.</summary>
    public bool musicMuted;
    public bool effectsMuted;
    public bool isFullScreen;

    public const float volume_unset = -1f;
    public const float default_volume = 0.8f;

    /// <summary>A level to play at: an unset one (a record not loaded through the store) plays at the default.</summary>
    public static float Level(float volume) => volume < 0 || !float.IsFinite(volume) ? default_volume : Math.Min(volume, 1);
}
