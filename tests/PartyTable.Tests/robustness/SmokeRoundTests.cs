/*
 * Plays the shipped script through the whole game, then reads the log it left: the exit code must
 * be 0, else its last 20 lines are shown, and no line may hold [error].
 */
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.robustness;

public sealed class SmokeRoundTests
{
    [Fact]
    public void The_shipped_smoke_round_plays_to_the_game_list_without_an_error()
    {
        using var game = new MenuGame();
        string script = Path.Combine(AppContext.BaseDirectory, "shipped", "smoke-round.txt");
        game.Run("--script", script);
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(20)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));
    }
}
