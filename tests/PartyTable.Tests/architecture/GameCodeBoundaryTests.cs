namespace PartyTable.Tests.architecture;

/// <summary>
/// The compiler keeps the boundary (the engine's library references do not flow on; BannedSymbols.txt bans the
/// clock and System.Random); this catches a library reference added to the game project itself.
/// </summary>
public sealed class GameCodeBoundaryTests
{
    [Theory]
    [InlineData("Raylib-cs")]
    [InlineData("Jitter2")]
    [InlineData("Aether.Physics2D")]
    public void The_game_reaches_the_library_only_through_the_engine(string library)
    {
        var references = typeof(PartyTable.core.Game).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Contains("Engine", references);
        Assert.DoesNotContain(library, references);
    }
}
