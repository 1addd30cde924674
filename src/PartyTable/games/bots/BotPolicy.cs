using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// How the computer plays one game: every frame, for every computer seat, it reads the running scene and works
/// that seat's controls through its <see cref="BotHand"/>. It never changes the game's state itself.
/// </summary>
public abstract class BotPolicy
{
    /// <summary>The game's scene is still running.</summary>
    public abstract bool Alive { get; }

    /// <summary>Called once a frame before the seats think, e.g. to gather what all seats look at.</summary>
    public virtual void Look() { }

    public abstract void Think(BotHand hand, float dt);

    /// <summary>How this game's computer plays at a strength: the shared table, unless a game needs its own to make
    /// easy a match for a child and hard a match for a casual grown-up (measured by bench/BotBench).</summary>
    public virtual BotSkill SkillFor(BotLevel level) => BotSkill.For(level);
}
