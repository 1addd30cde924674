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
}
