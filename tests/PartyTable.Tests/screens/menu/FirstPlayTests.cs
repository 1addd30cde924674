/*
 * Runs a table of cases, each a script that drives the whole game and a check on what it leaves
 * behind. The theory takes a case by name, plays its script on a new MenuGame, requires exit code
 * 0 and only then calls the check. Scripts grow from shared openings: ToList reaches the game
 * list, and ToShop and ToDeveloper go on from there. Checks read the live world through the
 * session, the static GData and GameFlow, or the saved store, so they have to run before the game
 * is disposed.
 */
using System.Globalization;
using Engine.Scene;
using PartyTable.App;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

/// <summary>
/// What a new player meets on the menus and match screens, each played on the real game headless and checked as a
/// player would see it: the script of a case drives the game, its check reads the world and the state left behind.
/// </summary>
public sealed class FirstPlayTests
{
    // Button-event taps are 1.1 s apart: after an accepted click every button event ignores clicks for a second.
    const string ToList = """
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        wait 1.1
        """;

    /// <summary>
    /// The blank first line is needed: a raw string has no newline at its end, so without it the
    /// last step of ToList and the first step here would join into "wait 1.1tap_ui ...". The cases
    /// that append to a shared opening start with a blank line for the same reason.
    /// </summary>
    const string ToShop = ToList + """

        tap_ui gamelistpanel/btn_shop
        until hud.open gamelistpanel,shoppanel
        wait 1.1
        """;

    /// <summary>
    /// Check gets the session for the world as the script left it, and the game for its data
    /// folder; a check ignores the one it does not need.
    /// </summary>
    sealed record Case(string Script, Action<GameSession, MenuGame> Check);

    /// <summary>
    /// The key is both the test's name and the lookup key. The initialiser would throw on a
    /// repeated name, and with it every case would fail.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["start screen head tiles show each head's price, not the balance"] = new("""
            until hud.open startpanel
            wait 0.5
            quit
            """, (session, _) =>
        {
            var tiles = Find<SixItemHead>(session, "startpanel").Where(t => !GData.IsPaid(t.idx)).ToList();
            // Without this the loop would pass on an empty list, having checked nothing.
            Assert.NotEmpty(tiles);
            foreach (var tile in tiles)
            {
                var entry = GData.GetPaid(tile.idx);
                // A label named after an attribute key is filled by the panel's binding whenever that one runs.
                Assert.Null(tile.txt_coin!.GetComponent<PartyTable.hud.HudComBase>());
                // Tag 1 marks a head unlocked by count rather than bought: its label reads
                // progress over the needed number, with 0 done on a new record. Other heads show
                // the plain coin price in another label.
                if (entry.tag == 1) Assert.Equal($"0/{entry.coin}", tile.txt_free_coin!.Value);
                else Assert.Equal(Number(entry.coin), tile.txt_coin!.Value);
            }
        }),
        ["a video head in the shop shows its video progress and opens the video unlock, not a coin purchase"] = new(ToShop + """

            expect coins 50
            tap_ui content/8/btn_buy
            until hud.open gamelistpanel,shoppanel,payvideopanel
            expect coins 50
            expect heads.owned 0,1,2,3
            quit
            """, (session, _) =>
        {
            // Keyed by head id, not by place in the list, so the lookups below hold whatever order
            // the items come in.
            var items = Find<ItemShop>(session, "shoppanel").ToDictionary(i => i.data!.id);
            Assert.Equal("0/2", items[8].txt_price!.Value);
            // The button keeps its icon_coin child for both kinds of head; only the sprite tells a
            // video unlock from a coin price.
            Assert.Equal(ItemShop.path_video_icon, items[8].btn_buy!.Transform.Find("icon_coin")!.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite!.Path);
            // Head 4 is the contrast: it costs coins, so its label is a bare number with no
            // progress.
            Assert.Equal("20", items[4].txt_price!.Value);
            // The tap on content/8 has to select head 8, the one the unlock panel is opened for.
            Assert.Equal(8, GData.select_head);
        }),
        ["every owned head can be brought into the My heads strip by dragging it sideways"] = new(ToShop + """

            tap_ui content/4/btn_buy
            until hud.open gamelistpanel,shoppanel,paypanel
            tap_ui paypanel/btn_pay
            until hud.open gamelistpanel,shoppanel,getpanel
            wait 1.1
            tap_ui getpanel/btn_close_get
            until hud.open gamelistpanel,shoppanel
            wait 1.1
            tap_ui content/5/btn_buy
            until hud.open gamelistpanel,shoppanel,paypanel
            tap_ui paypanel/btn_pay
            until hud.open gamelistpanel,shoppanel,getpanel
            wait 1.1
            tap_ui getpanel/btn_close_get
            until hud.open gamelistpanel,shoppanel
            wait 1.1
            tap_ui shoppanel/btn_back
            until hud.open gamelistpanel
            expect heads.owned 0,1,2,3,4,5
            wait 0.5
            drag 800 1261 150 1261 0.4
            wait 1
            quit
            """, (session, _) =>
        {
            var strip = session.World!.Find("gamelistpanel")!.Transform.Find("scv_head")!;
            var view = strip.Find("viewport")!.SceneObject.RectTransform!.WorldRect;
            var heads = strip.SceneObject.GetComponent<ScvHead>()!.heads;
            // A new record owns heads 0 to 3 and the script buys 4 and 5, which makes six in the
            // strip, in order of index.
            Assert.Equal([0, 1, 2, 3, 4, 5], heads.Select(h => h.headIndex));
            var last = heads[^1].SceneObject.RectTransform!.WorldRect;
            // Both edges are compared in world space, so a last head that is only partly scrolled
            // into view fails.
            Assert.True(last.X >= view.X && last.XMax <= view.XMax, $"the sixth head at {last.X}..{last.XMax} is outside the strip {view.X}..{view.XMax}");
            Assert.DoesNotContain(4, GData.selected); // the sideways drag scrolled, it did not seat a head
        }),
        ["clear data on the developer panel erases nothing on the first tap"] = new(ToDeveloper + """

            tap_ui developerpanel/btn_clear_data
            wait 1.1
            quit
            """, (_, game) => Assert.Contains("\"coin\":50", SavedRecord(game).Replace(" ", ""))),
        ["clear data on the developer panel erases the record on the second tap"] = new(ToDeveloper + """

            tap_ui developerpanel/btn_clear_data
            wait 1.1
            tap_ui developerpanel/btn_clear_data
            wait 1.1
            quit
            """, (_, game) => Assert.Equal("", SavedRecord(game))),
        ["quitting a round from the pause menu asks first, pays nothing and returns to the game list"] = new(ToList + """

            tap 540 580
            until hud.open rulepanel
            wait 0.5
            tap_ui rulepanel/card/btn_next
            until flow.group curling_play timeout=3
            until curling.ready 1
            tap_ui room0panel/btn_pause
            wait 0.2
            tap_ui pause_menu/frame/btn_quit
            wait 0.2
            tap_ui quit_confirm/btn_keep_playing
            wait 0.2
            expect flow.group curling_play
            expect curling.ready 1
            tap_ui room0panel/btn_pause
            wait 0.2
            tap_ui pause_menu/frame/btn_quit
            wait 0.2
            tap_ui quit_confirm/btn_quit_round
            until hud.open gamelistpanel
            wait 2
            expect flow.group gamelist
            expect coins 50
            quit
            """, (session, _) =>
        {
            // Leaving a round has to undo its whole setup: no added states, no loaded modules and
            // no scene object of the game.
            Assert.Empty(GameFlow.addstatck);
            Assert.Empty(Game.modules);
            Assert.Null(session.World!.Find("game_curling"));
            // The time scale is static, so a value left over from the pause would go on into the
            // game list.
            Assert.Equal(1f, Engine.Timing.Time.TimeScale);
            // The starting balance, unchanged: a round that is quit pays nothing.
            Assert.Equal(50, GData.data.coin);
        }),
        ["backing out of the rule card before anything loaded puts no advert mask over the list"] = new(ToList + """

            tap 540 580
            until hud.open rulepanel
            wait 0.5
            tap_ui rulepanel/btn_gamelist
            until hud.open gamelistpanel
            frames 9
            expect hud.open gamelistpanel
            expect ad.request 0
            wait 1
            expect hud.open gamelistpanel
            expect ad.request 0
            expect ad.due 1
            quit
            """, (_, _) => Assert.Empty(GameFlow.addstatck)),
        ["the pause menu and its quit question answer the keyboard alone"] = new(ToList + """

            tap 540 580
            until hud.open rulepanel
            wait 0.5
            tap_ui rulepanel/card/btn_next
            until flow.group curling_play timeout=3
            until curling.ready 1
            key Escape
            frames 2
            expect ui.focus btn_resume
            key Tab
            frames 2
            expect ui.focus btn_quit
            key Enter
            frames 2
            expect ui.focus btn_keep_playing
            key Tab
            frames 2
            expect ui.focus btn_quit_round
            key Enter
            until hud.open gamelistpanel
            expect flow.group gamelist
            expect coins 50
            quit
            """, (_, _) => Assert.Equal(50, GData.data.coin)),
        ["a tap on an empty seat seats the first owned head that is free"] = new("""
            until hud.open startpanel
            wait 0.3
            tap_ui startpanel/grp_playerselect/seat2
            until heads.seats -1,-1,0,-1
            tap_ui startpanel/grp_playerselect/seat0
            until heads.seats 1,-1,0,-1
            tap_ui startpanel/grp_playerselect/seat2/img_head
            until heads.seats 1,-1,-1,-1
            tap_ui startpanel/grp_playerselect/seat3
            until heads.seats 1,-1,-1,0
            quit
            """, (session, _) => Assert.Equal([true, false, false, true], GData.data.players.Select(p => p.active))),
        ["every owned head can be seated by a tap on the wheel, and from the keyboard on its seat"] = new("""
            until hud.open startpanel
            wait 0.3
            tap_ui startpanel/wheel/grp_heads/2
            until heads.seats 2,-1,-1,-1
            tap_ui startpanel/wheel/grp_heads/1
            until heads.seats 2,1,-1,-1
            tap_ui startpanel/grp_playerselect/seat2
            until heads.seats 2,1,0,-1
            key Tab
            frames 2
            expect ui.focus img_head
            key Right
            until heads.seats 2,1,3,-1
            key Right
            until heads.seats 2,1,0,-1
            key Left
            until heads.seats 2,1,3,-1
            quit
            """, (_, _) => Assert.Equal([2, 1, 3, -1], GData.data.players.Select(p => p.head))),
        ["left and right turn the game wheel as soon as the list opens, and still after a drag on it"] = new(ToList + """

            expect wheel.centre 0
            key Right
            wait 0.6
            expect wheel.centre 1
            drag 300 640 330 640 0.2
            wait 1
            expect wheel.centre 1
            key Left
            wait 0.6
            expect wheel.centre 0
            expect ui.focus item
            quit
            """, (session, _) =>
        {
            // Read after the script's last key press, a Left that follows a drag, so this also
            // shows that the drag did not take the keyboard focus away.
            var events = session.World!.GetSystem<Engine.UI.EventSystem>()!;
            Assert.True(events.KeyboardFocus, "a turn by key shows the focus ring");
            // The sprite path tells that the selected button is one with the hexagonal ring,
            // besides the script's own check of the focused name.
            Assert.Equal("kit/focus_hex", events.Selected!.GetComponent<Engine.UI.Button>()!.FocusSprite?.Path);
        }),
        ["Enter starts the centre game after a turn of the wheel by key, with no Tab first"] = new(ToList + """

            key Right
            wait 0.6
            key Left
            wait 0.6
            key Enter
            until hud.open rulepanel
            quit
            """, (_, _) => Assert.Equal("curling_rule", GameFlow.Name)),
        ["the house advert promotes a playable game and its Play opens that game's rule card"] = new(
            PartyTable.Tests.games.CurlingMatchScript.ToRewardPopup("""
            wait 1.1
            tap_ui rewardpanel/btn_outcome_ad
            until ad.showing RewardVideo closable timeout=12
            tap_ui card/btn_play
            until hud.open gamelistpanel,getcoinpanel
            wait 1.1
            tap_ui getcoinpanel/btn_back
            until ad.showing Interstitial closable
            expect hud.open gamelistpanel,maskpanel
            tap_ui houseadpanel/btn_close
            until hud.open rulepanel
            quit
            """), (session, _) =>
        {
            // The advert picks the game, so the check accepts any playable one and names the index
            // when it fails.
            Assert.True(PlayableGames.IsPlayable(GameFlow.idx), "promoted game " + GameFlow.idx);
            // The first state of a game's flow is its rule card: for curling the name would be
            // curling_rule. Comparing with the flow of the promoted index proves that the card
            // belongs to that game and not to the one just played.
            Assert.Equal(GameFlow.states[GameFlow.idx].state[0], GameFlow.Name);
        }),
    };

    /// <summary>
    /// This has to stay a const. Cases uses it further up, and static fields are initialised from
    /// top to bottom, so a static readonly string here would still be null when the table is built.
    /// </summary>
    const string ToDeveloper = ToList + """

        tap_ui gamelistpanel/btn_setting
        until hud.open gamelistpanel,settingspanel
        wait 1.1
        tap_ui settingspanel/btn_develper
        until hud.open gamelistpanel,settingspanel,developerpanel
        wait 1.1
        """;

    /// <summary>The player record as saved in the game's store (the text under its key).</summary>
    static string SavedRecord(MenuGame game)
    {
        // The store file is a JSON object whose values are strings, and the player record is
        // itself JSON text inside one of them. A missing key and a null value both come back as an
        // empty string, which is what the check after the second clear-data tap expects.
        var store = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Dir, "data", Engine.Storage.KeyValueStore.DefaultFileName)));
        return store.RootElement.TryGetProperty(C.path_player_list, out var record) ? record.GetString() ?? "" : "";
    }

    /// <summary>
    /// Hands only the names to xUnit, and the test looks the case up again. A new entry in Cases
    /// therefore becomes a test with no other change.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_new_player_meets_no_fault(string name)
    {
        // A new game for each name, so a purchase or a cleared record in one case does not reach
        // the data folder of the next. The probe is declared later and is therefore disposed
        // first.
        using var game = new MenuGame();
        using var probe = new PartyTable.Tests.games.CurlingMatchProbe();
        // The fixed seed makes seeded choices repeat from run to run.
        var session = game.Run("--script", game.Script(Cases[name].Script), "--seed", "3");
        // Checked before the case's own check, so that a failed step reports the script's message
        // instead of a confusing mismatch in the state it never reached.
        Assert.True(game.Code == 0, $"exit {game.Code}: {session.Script?.FailureMessage}");
        Cases[name].Check(session, game);
    }

    /// <summary>
    /// Searches below the named panel only, and includes inactive objects so that hidden ones are
    /// found too. A panel missing from the world ends in an exception, not in an empty result.
    /// </summary>
    static IEnumerable<T> Find<T>(GameSession session, string panel) where T : Component =>
        session.World!.Find(panel)!.GetComponentsInChildren<T>(includeInactive: true);

    /// <summary>
    /// The invariant culture keeps the expected text the same whatever the machine's regional
    /// settings are.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
