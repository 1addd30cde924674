/*
 * Checks when a position in the states list counts as a playable game: MissingScene returns null
 * when nothing is missing, otherwise the name of the first thing found missing. The tests load the
 * real game document, break one link in a copy and compare the returned name. The last test points
 * the process-wide asset root at a temporary folder and asks IsPlayable before and after a prefab
 * appears, so it has to put Assets.Root and Game.data back.
 */
using Engine.Assets;
using PartyTable.core;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

public sealed class PlayableGamesTests
{
    const int Curling = 1;
    const int Tower = 2;

    static GameData Document() => GJson.FromRes<GameData>(C.path_game_data);

    /// <summary>
    /// Takes the last group of that name, and throws if the document has none.
    /// </summary>
    static ActionModel Group(GameData data, string name) => data.actions.Last(a => a.name == name);

    [Fact]
    public void Curling_has_its_scene_on_the_real_resources()
        => Assert.Null(PlayableGames.MissingScene(Document(), Curling));

    [Theory]
    [InlineData(0)]    // the root state is the menu, not a game
    [InlineData(-1)]
    [InlineData(99)]
    public void Positions_that_are_no_game_are_not_playable(int state)
        => Assert.NotNull(PlayableGames.MissingScene(Document(), state));

    [Fact]
    public void A_state_whose_scene_or_step_is_missing_is_not_playable()
    {
        var data = Document();
        Group(data, "curling_play").start.First(e => e.name == "res").res = "game_not_made_yet";
        Assert.Equal("obj/game_not_made_yet", PlayableGames.MissingScene(data, Curling));

        // Loads the document again so that the scene name changed above cannot cause the next
        // result.
        data = Document();
        data.states[Curling].state[1] = "no_such_group";
        Assert.Equal("group no_such_group", PlayableGames.MissingScene(data, Curling));

        // Only opening an object needs its prefab; closing and destroying name an object already made.
        data = Document();
        Group(data, "curling_result").start.Add(new TimeEvent { name = "res", res = "game_not_made_yet", state = "destory" });
        Assert.Null(PlayableGames.MissingScene(data, Curling));
    }

    [Fact]
    public void A_game_unlocks_once_its_scene_prefab_exists_from_the_next_boot_on()
    {
        var root = Path.Combine(Path.GetTempPath(), "pt-playable-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "obj"));
        // Saved before the try, so the finally block can restore both values even when an
        // assertion fails.
        var saved = (Assets.Root, Game.data);
        try
        {
            var document = Document();
            // A second instance with equal content: line by line nothing differs from the first,
            // so the changed answer below comes from swapping the document.
            var nextBoot = Document();
            Assets.Root = root;
            Game.data = document;
            // This early question matters: its false answer is the one that must still hold after
            // the prefab is written.
            Assert.False(PlayableGames.IsPlayable(Tower));
            Assert.Equal("obj/game_tower", PlayableGames.MissingScene(document, Tower));

            File.WriteAllText(Path.Combine(root, "obj", "game_tower.prefab.json"), """{ "name": "game_tower" }""");
            Assert.Null(PlayableGames.MissingScene(document, Tower));
            Assert.False(PlayableGames.IsPlayable(Tower)); // answers hold for the boot they were asked in

            Game.data = nextBoot;                        // the next boot reads the document afresh
            Assert.True(PlayableGames.IsPlayable(Tower));
        }
        finally
        {
            (Assets.Root, Game.data) = saved;
            Directory.Delete(root, recursive: true);
        }
    }
}
