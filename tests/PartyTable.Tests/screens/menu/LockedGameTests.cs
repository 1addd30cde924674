/*
 * Plays a menu journey against resources that lack one game's scene, and checks that this game is
 * refused with a tip while curling still starts. The test builds a folder of links without the
 * tower's scene, points Assets.Root at it, runs the script and then inspects the log and the
 * wheel's tiles. Assets.Root and the asset cache are shared by the whole process, so both are put
 * back in the finally block.
 */
using Engine.Assets;
using PartyTable.core;
using PartyTable.screens.menu;
using PartyTable.Tests.games;

namespace PartyTable.Tests.screens.menu;

public sealed class LockedGameTests
{
    /// <summary>
    /// Counted from 1, as in the log lines; the tiles' idx counts from 0, so the tower's tile has
    /// idx 1 and curling's has 0.
    /// </summary>
    const int Tower = 2;

    // Curling sits in the middle of the wheel, tower right beside it. Button-event taps are 1.1 s apart.
    const string Journey = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        until match.centre curling 540 580 timeout=3
        wait 0.5
        tap 800 580
        until flow.popups tipinfo
        expect tip rule_3
        expect flow.group gamelist
        expect hud.open gamelistpanel,tippanel
        wait 1.1
        tap_ui tippanel/btn_back
        until hud.open gamelistpanel
        expect flow.group gamelist
        wait 1.1
        tap_ui gamelistpanel/btn_setting
        until hud.open gamelistpanel,settingspanel
        wait 0.4
        tap_ui settingspanel/btn_language
        wait 0.2
        tap_ui btn_select_zh
        until language zh
        wait 1.1
        tap_ui settingspanel/btn_back
        until hud.open gamelistpanel
        wait 1.1
        tap 540 580
        until flow.group curling_rule
        until hud.open rulepanel
        quit
        """;

    /// <summary>The real resources seen through links, without the tower's scene, whatever the real folder holds.</summary>
    static string ResourcesWithoutTowerScene(string dir)
    {
        var real = Assets.Root;
        var root = Path.Combine(dir, "resources");
        // This has to be a real directory: a link to the whole obj folder would bring the tower's
        // scene along.
        Directory.CreateDirectory(Path.Combine(root, "obj"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            string name = Path.GetFileName(entry);
            // Already created above; linking it here would clash with that directory.
            if (name == "obj") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(root, name), entry);
            else File.CreateSymbolicLink(Path.Combine(root, name), entry);
        }
        // Only files lying directly in obj are linked; a subfolder of it would not appear in the
        // copy.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(real, "obj")))
            if (Path.GetFileName(file) != "game_tower.prefab.json")
                File.CreateSymbolicLink(Path.Combine(root, "obj", Path.GetFileName(file)), file);
        return root;
    }

    [Fact]
    public void A_tap_on_a_game_without_its_scene_says_soon_and_stays_on_the_list_while_curling_still_starts()
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        string saved = Assets.Root;
        // The helper reads Assets.Root to find the real folder, and it runs before the assignment
        // takes effect. Clearing the cache next keeps a tower scene loaded earlier from hiding
        // that the file is gone.
        Assets.Root = ResourcesWithoutTowerScene(game.Dir);
        Assets.ClearCache();
        try
        {
            var session = game.Run("--script", game.Script(Journey), "--seed", "5");
            var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
            Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
            Assert.Contains(log, l => l.Contains($"game not playable yet:{Tower}", StringComparison.Ordinal));
            // Together the two log checks show that the tap was turned down and never went on to
            // start the game.
            Assert.DoesNotContain(log, l => l.Contains($"go index:{Tower}", StringComparison.Ordinal));

            // Every tower tile is dimmed with its lock; no curling tile is.
            var grid = session.World!.FindComponents<GrpGames>(includeInactive: true).Single(g => g.Name == "grp_games");
            var tiles = grid.items.Select(t => t.GetComponent<ItemSelectGame>()!).ToList();
            Assert.NotEmpty(tiles);
            // Other games are left out, as the check covers just these two.
            foreach (var tile in tiles.Where(t => t.idx + 1 is Tower or 1))
            {
                bool tower = tile.idx + 1 == Tower;
                Assert.Equal(tower, tile.locked);
                Assert.True(tower ? tile.img!.Color.R < 1 : tile.img!.Color.R == 1);
                // The lock also depends on the tile's size: a tower tile showing only its small
                // picture hides it.
                Assert.Equal(tower && !tile.sixItem!.openSmall, tile.obj_locked!.ActiveSelf);
                // The journey switched to Chinese after the list had opened, so this text must
                // have been refreshed, not just set once.
                if (tower) Assert.Equal("即将推出", tile.txt_soon!.Value);
            }

            // The chip under the centre follows the language change too.
            var centre = session.World.FindComponents<WheelCenterName>(includeInactive: true).Single();
            Assert.Equal("冰壶", centre.label!.Value);
        }
        finally
        {
            // Runs before the game is disposed, so the root no longer points into its folder when
            // that is deleted, and later tests load the real resources.
            Assets.Root = saved;
            Assets.ClearCache();
        }
    }
}
