using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// How well a computer player plays at one strength: how late it reacts, how far its aim strays (as a share of
/// each game's own error scale), how fast it taps, how hard it pushes the stick and how often it simply hesitates.
/// </summary>
public sealed record BotSkill(float Reaction, float Noise, float TapRate, float Push, float Hesitate)
{
    public static readonly BotSkill Easy = new(0.55f, 1f, 4.5f, 0.55f, 0.3f);
    public static readonly BotSkill Normal = new(0.3f, 0.45f, 7f, 0.8f, 0.12f);
    public static readonly BotSkill Hard = new(0.12f, 0.12f, 11f, 1f, 0.02f);

    public static BotSkill For(BotLevel level) => level switch
    {
        BotLevel.Easy => Easy,
        BotLevel.Hard => Hard,
        _ => Normal,
    };
}
