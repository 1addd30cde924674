namespace FrameBench;

/// <summary>One game's four-seat round for the window benchmark: how to start it headless (blocking, outside the
/// window), what the players do before each frame, and whether the round is being played.</summary>
public sealed record WindowRound(string Name, Action<BootedGame> Start, Action Drive, Func<bool> Playing);
