/*
 * Checks the screens around a round: the rule card with its countdown, the single and team
 * results, and the forfeit screen. A test sets scores and the place in the flow through
 * MatchFixture, opens the panel from its real layout, and reads texts, sprites and flags back.
 * Steps of a play state are numbered 0 rule, 1 play, 2 result and 3 forfeit, so a change in
 * GameFlow.idx_child shows that a button or the countdown moved the game on. Scores and flow are
 * static and must be set before Open, because the panels work from them when shown.
 */
using Engine.Rendering;
using Engine.UI;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.match;

namespace PartyTable.Tests.screens.match;

public sealed class MatchScreenTests : IDisposable
{
    readonly MatchFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("rulepanel", typeof(RulePanel), "card/band,card/img_tile,card/ring,card/pips,card/txt_game_name,card/rules/txt_game_rule,anim_countdown/txt_count,card/btn_next,btn_gamelist")]
    [InlineData("resultpanel", typeof(OverPanel), "grp_player_result,game_chip/img_game_icon,game_chip/txt_game_name,reward/txt_game_reward_value,btn_next")]
    [InlineData("teamresultpanel", typeof(Over3Panel), "group_player_0,group_player_1,img_win0,img_win1,reward/txt_game_reward_value,btn_next")]
    [InlineData("punishpanel", typeof(PunishPanel), "loser/img_head,grp_punishselectshow,card_big/img_picture/txt_name,card_big/img_picture/txt_info,card_big/stars,txt_pick_card,btn_gamelist")]
    public void Each_layout_loads_with_its_panel_key_children_and_bound_buttons(string name, Type panel, string children)
    {
        fx.Scores(5, 3, 3, 1);
        fx.At(1, 0);
        var hud = fx.Open<HudBase>(name);
        Assert.IsType(panel, hud);
        foreach (var path in children.Split(',')) Assert.True(hud.Transform.Find(path) != null, name + " lacks " + path);
        // Hidden buttons are included, since a panel may show them only later. Only names starting
        // with btn_ must carry a BtnEvent.
        Assert.All(hud.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.SceneObject.Name.StartsWith("btn_", StringComparison.Ordinal)),
            b => Assert.NotNull(b.SceneObject.GetComponent<BtnEvent>()));
        // Problems that were logged instead of thrown would not fail the test by themselves, so
        // the log is searched too.
        Assert.DoesNotContain(fx.World.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// A place is one more than the number of better scores, so 1, 4, 4, 0 gives 3, 1, 1, 4 and
    /// place 2 is skipped. The best score wins and the worst takes the forfeit; when all are level,
    /// nobody wins and everybody takes it.
    /// </summary>
    public static TheoryData<int?[], bool[], bool[], int[], string> Marks => new()
    {
        // scores (null = empty seat), winner marks, forfeit marks, places by seat (0 = not playing), seats top to bottom
        { [5, 3, 3, null], [true, false, false, false], [false, true, true, false], [1, 2, 2, 0], "0,1,2" },
        { [2, 2, 2, 2], [false, false, false, false], [true, true, true, true], [1, 1, 1, 1], "0,1,2,3" },
        { [1, 4, 4, 0], [false, true, true, false], [false, false, false, true], [3, 1, 1, 4], "1,2,0,3" },
        { [null, 7, null, 9], [false, false, false, true], [false, true, false, false], [0, 2, 0, 1], "3,1" },
        { [0, 6, 2, 9], [false, false, false, true], [true, false, false, false], [4, 2, 3, 1], "3,1,2,0" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Result_rows_rank_the_players_share_a_place_on_a_tie_and_mark_the_best_and_the_worst(
        int?[] scores, bool[] win, bool[] punish, int[] places, string order)
    {
        fx.Scores(scores);
        fx.At(1, 2);
        var panel = fx.Open<OverPanel>("resultpanel");
        // The list is in seat order while the children of the group stand in rank order, so the
        // rows are read both ways: children for the order, list for the marks.
        var rows = panel.SceneObject.GetComponentInChildren<GrpResult>()!.itemList;
        Assert.Equal(4, rows.Count);
        var group = panel.Transform.Find(OverPanel.path_result)!;
        Assert.Equal(4, group.ChildCount);
        var shown = Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Where(r => r.SceneObject.ActiveSelf);
        Assert.Equal(order, string.Join(",", shown.Select(r => r.SceneObject.GetComponent<ItemResualt>()!.index)));
        for (int seat = 0; seat < 4; seat++)
        {
            var row = rows[seat];
            Assert.Equal(seat, row.index);
            Assert.Equal("kit/seatchip" + (seat + 1), row.Transform.Find("img_row")!.SceneObject.GetComponent<Image>()!.Sprite!.Path);
            Assert.Equal(win[seat], row.img_win!.SceneObject.ActiveSelf);
            Assert.Equal(punish[seat], row.obj_punish!.ActiveSelf);
            Assert.Equal(C.colors[seat], row.img_color!.Color);
            bool taken = scores[seat].HasValue;
            Assert.Equal(taken, row.SceneObject.ActiveSelf);
            // The row of an empty seat is hidden but still filled, with score 0, a transparent
            // head and an empty name.
            Assert.Equal(taken ? scores[seat]!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0", row.tmp_score!.Value);
            Assert.Equal(taken ? 1f : 0f, row.img_head!.Color.A);
            Assert.Equal(taken ? "P" + seat : "", row.tmp_name!.Value);
            string rank = places[seat] == 0 ? "" : GLocal.Get("rank" + places[seat]);
            // The rank text carries size tags around its words, in one of two sizes, so both are
            // stripped before comparing with the language table.
            Assert.Equal(rank, row.txt_rank!.Value.Replace("<size=38>", "").Replace("<size=31>", "").Replace("</size>", ""));
            // A winner's row is taller, 200 against 168.
            Assert.Equal(win[seat] ? 200 : 168, row.SceneObject.RectTransform!.Size.Y);
        }
    }

    [Fact]
    public void A_crown_stays_inside_the_gap_above_its_row_when_winners_tie()
    {
        fx.Scores(4, 4, 1, null);
        fx.At(1, 2);
        var panel = fx.Open<OverPanel>("resultpanel");
        // The rectangles are measured only after the panel has had time to settle.
        fx.World.Tick(40);
        var rows = panel.SceneObject.GetComponentInChildren<GrpResult>()!.itemList;
        var first = rows[0].SceneObject.RectTransform!.WorldRect;
        // Seats 0 and 1 tie, so the second winner's crown stands in the gap below the first row,
        // the one place where it could run into another row.
        var crown = rows[1].Transform.Find("img_crown")!.SceneObject.RectTransform!.WorldRect;
        Assert.True(rows[1].img_win!.SceneObject.ActiveSelf);
        Assert.True(rows[1].img_crown!.ActiveSelf);
        Assert.False(rows[2].img_crown!.ActiveSelf);
        // Y grows upwards, so Y + Height is the crown's top and first.Y the bottom of the row
        // above; more than 8 units must stay free between them.
        Assert.True(crown.Y + crown.Height < first.Y - 8, $"crown top {crown.Y + crown.Height} reaches the row above (bottom {first.Y})");
    }

    [Theory]
    [InlineData("en", 2, "2<size=30>nd</size>")]
    [InlineData("zh", 1, "<size=30>第</size>1<size=30>名</size>")]
    [InlineData("tc", 4, "<size=30>第</size>4<size=30>名</size>")]
    public void A_place_draws_its_digits_large_and_its_words_small_in_each_language(string language, int place, string text)
    {
        // The fixture sets English for each test case, so the language chosen here does not carry
        // over to the next one.
        GLocal.Set(language);
        // The second argument is the size for the words. English shrinks only the ending after the
        // digit, while the Chinese forms have a small word on each side.
        Assert.Equal(text, ResultRank.Text(place, 30));
    }

    [Theory]
    [InlineData(1.0f, "7", "")]      // long before the end no pip counts
    [InlineData(4.5f, "4", "")]
    [InlineData(5.5f, "3", "3")]     // then each of the last three seconds lights its own pip
    [InlineData(6.5f, "2", "2")]
    [InlineData(7.5f, "1", "1")]
    public void The_rule_card_pips_count_down_the_last_three_seconds(float elapsed, string dial, string lit)
    {
        fx.At(1, 0);
        var panel = fx.Open<RulePanel>("rulepanel");
        // Open has already ticked once after Show, so one tick is taken off to land on the given
        // time. The expected dials fit eight seconds rounded up: after 5.5 seconds 2.5 are left,
        // which shows 3.
        fx.World.Tick((int)MathF.Round(elapsed * 60) - 1);
        Assert.Equal(dial, panel.txt_count!.Value);
        // A pip counts as lit by its sprite, and its own text says which second it stands for.
        var shown = panel.pips.Where(p => p.Sprite?.Path == "kit/btn_icon_orange")
            .Select(p => p.SceneObject.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(lit, string.Concat(shown));
        Assert.All(panel.pips.Where(p => p.Sprite?.Path != "kit/btn_icon_orange"), p => Assert.Equal(RulePanel.path_pip_dim, p.Sprite!.Path));
    }

    [Theory]
    [InlineData(MatchScore.time_state, int.MaxValue - 1234, "12.34s")]
    [InlineData(MatchScore.time_state, int.MaxValue, "0s")]
    [InlineData(1, int.MaxValue - 1234, "2147482413")]
    [InlineData(9, 320, "320")]
    public void Scores_read_as_finishing_times_only_in_the_timed_state(int state, int score, string text)
    {
        // The text depends on where the flow stands, so the state is set first. In the timed state
        // a score is int.MaxValue less the time in hundredths of a second, which ranks a faster
        // run higher: 1234 below the maximum reads 12.34s. Elsewhere the same number is printed as
        // it is.
        fx.At(state, 0);
        Assert.Equal(text, MatchScore.Text(score));
        fx.Scores(score, 0, null, null);
        fx.At(state, 2);
        var panel = fx.Open<OverPanel>("resultpanel");
        Assert.Equal(text, panel.SceneObject.GetComponentInChildren<GrpResult>()!.itemList[0].tmp_score!.Value);
    }

    [Theory]
    [InlineData(2, 2, true, true)]
    [InlineData(3, 1, true, false)]
    [InlineData(0, 1, false, true)]
    public void Team_results_title_the_winning_side_and_both_on_a_draw(int side0, int side1, bool title0, bool title1)
    {
        // Seats 0 and 1 form the first side and seat 2 plays alone on the other; seat 3 is empty,
        // so its item must be hidden.
        fx.Scores(side0, side0, side1, null);
        GData.teamScore = [side0, side1];
        fx.At(MatchScore.ball_state, 2);
        var panel = fx.Open<Over3Panel>("teamresultpanel");
        Assert.Equal([title0, title1], panel.winTitle.Select(t => t.ActiveSelf));
        Assert.Equal([true, true, true, false], panel.itemList.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal([0, 1, 2, 3], panel.itemList.Select(i => i.index));
        Assert.All(panel.itemList.Take(3), i => Assert.True(i.img_ball!.Enabled));
        // This amounts to side0 >= side1: on a draw both sides are marked as winners.
        Assert.Equal(side0 > side1 || side0 == side1, panel.itemList[0].img_win!.SceneObject.ActiveSelf);
        Assert.Equal("P2", panel.itemList[2].tmp_name!.Value);
    }

    [Fact]
    public void The_loser_picks_a_face_down_card_which_becomes_the_forfeit_and_empty_slots_cannot_be_picked()
    {
        fx.Scores(4, 1, 6, null);
        // Seat 1 has the lowest score and has to pick. The leading digit of a key chooses the card
        // picture, and an empty string is a slot without a card.
        Game.punishList = ["110", "25", ""];
        // The choice is static, so it starts at 0 to prove that the later 1 came from the pick.
        Game.select_punish = 0;
        var panel = fx.Open<PunishPanel>("punishpanel");
        var cards = panel.cards!.items;
        Assert.Equal(3, cards.Count);
        Assert.Equal(["punish/img_punishsm_1", "punish/img_punishsm_2", null], cards.Select(c => c.img_bg!.Sprite?.Path));
        Assert.Equal([true, true, false], cards.Select(c => c.Transform.Find("img_back")!.SceneObject.ActiveSelf));
        Assert.Equal([true, true, false], cards.Select(c => c.SceneObject.GetComponent<Button>()!.Interactable));
        Assert.False(panel.big!.ActiveSelf);
        Assert.Equal("P1 picks a card", panel.loser_name!.Value);
        Assert.Equal(C.colors[1], panel.loser_chip!.Color);

        // An empty slot is refused even when Pick is called directly, past the disabled button.
        panel.Pick(2);
        Assert.Equal(-1, panel.picked);
        cards[1].SceneObject.GetComponent<Button>()!.Press();
        fx.World.Tick(40);
        // The first pick is final: a second call must change neither the chosen forfeit nor the
        // face-down card 0.
        panel.Pick(0);

        Assert.Equal(1, Game.select_punish);
        Assert.Equal("25", Game.SelectPunish);
        Assert.True(panel.big.ActiveSelf);
        Assert.False(cards[1].Transform.Find("img_back")!.SceneObject.ActiveSelf);
        Assert.True(cards[0].Transform.Find("img_back")!.SceneObject.ActiveSelf);
        Assert.Equal("punish/img_punish2", panel.result!.img_bg!.Sprite!.Path);
        Assert.Equal(GLocal.Get("punish25"), panel.result.txt_name!.Value);
        Assert.Equal(GLocal.Get("punishinfo25"), panel.result.txt_info!.Value);
        Assert.Equal(GLocal.Get("forfeit_cat2"), panel.txt_category!.Value);
        // The literal pins the English text itself, which a comparison with GLocal.Get cannot do.
        Assert.Equal("Funny Faces", panel.txt_category.Value);

        // Showing the panel again, without closing it first, must clear the pick for the next
        // loser.
        panel.Show();
        Assert.Equal(-1, panel.picked);
        Assert.False(panel.big.ActiveSelf);
    }

    [Fact]
    public void A_computer_that_loses_skips_the_forfeit_with_a_joke_and_the_next_human_loser_picks_again()
    {
        fx.Scores(4, 1, 6, null);
        // The flag is set after Scores and before opening, because the panel decides on showing
        // whether the loser is a computer.
        GData.data.players[1].bot = true;
        Game.punishList = ["110", "25", ""];
        var panel = fx.Open<PunishPanel>("punishpanel");
        var line = panel.hint!.GetComponent<Text>()!;
        Assert.True(panel.botLost);
        Assert.False(panel.cards!.SceneObject.ActiveSelf);
        Assert.Equal("Bot 1", panel.loser_name!.Value);
        // Which joke appears is not fixed, so the line only has to be one of the bot_lines texts
        // with the name filled in.
        Assert.Contains(line.Value, Enumerable.Range(0, PunishPanel.bot_lines).Select(i => GLocal.Get(PunishPanel.key_bot_line + i).Replace("{0}", "Bot 1")));
        // A computer never picks, so the done button must work at once or the game would be stuck
        // here.
        Assert.True(panel.Transform.Find(PunishPanel.path_done)!.SceneObject.GetComponent<Button>()!.IsInteractable());
        panel.Pick(0);
        Assert.Equal(-1, panel.picked);

        GData.data.players[1].bot = false;
        // The same panel is reused, so Show has to bring back the cards and the hint and lock the
        // done button again.
        panel.Show();
        Assert.False(panel.botLost);
        Assert.True(panel.cards.SceneObject.ActiveSelf);
        Assert.Equal(GLocal.Get(PunishPanel.key_pick_card), line.Value);
        Assert.False(panel.Transform.Find(PunishPanel.path_done)!.SceneObject.GetComponent<Button>()!.IsInteractable());
    }

    [Theory]
    [InlineData(new[] { "110", "25", "" }, -1, false)]  // Done! before the pick does nothing
    [InlineData(new[] { "110", "25", "" }, 1, true)]
    [InlineData(new[] { "", "", "" }, -1, true)]        // nothing to pick: Done! works at once
    public void Done_takes_a_tap_only_once_a_forfeit_card_is_picked(string[] slots, int pick, bool leaves)
    {
        fx.Scores(4, 1, null, null);
        fx.At(1, 3);
        // The slots are copied into a new list, so the game does not work on the array of the test
        // data.
        Game.punishList = [.. slots];
        var panel = fx.Open<PunishPanel>("punishpanel");
        if (pick >= 0) panel.cards!.items[pick].SceneObject.GetComponent<Button>()!.Press();
        fx.World.Tick(2);
        var done = panel.Transform.Find(PunishPanel.path_done)!.SceneObject.GetComponent<Button>()!;
        Assert.Equal(leaves, done.IsInteractable());
        // Pressed in the locked case as well: a press on a button that is not interactable must do
        // nothing.
        done.Press();
        fx.World.Tick(2);
        // Leaving means the flow is no longer on state 1, step 3; where it went is not checked.
        Assert.Equal(leaves, GameFlow.idx_child != 3 || GameFlow.idx != 1);
    }

    /// <summary>
    /// The digits after the first are the forfeit's number in its category: 00 gets one star, 12
    /// two and 05 three out of a count of 5. An empty key gets none.
    /// </summary>
    [Theory]
    [InlineData("05", 5, 3)]
    [InlineData("00", 5, 1)]
    [InlineData("12", 5, 2)]
    [InlineData("", 5, 0)]
    public void Spice_grows_with_the_forfeit_number_within_its_category(string key, int count, int stars) =>
        Assert.Equal(stars, PunishText.Spice(key, count));

    [Fact]
    public void The_rule_card_counts_down_and_starts_the_game_once()
    {
        fx.At(1, 0);
        var panel = fx.Open<RulePanel>("rulepanel");
        Assert.Equal((int)MathF.Ceiling(panel.countdown), panel.Seconds);
        // The remaining time is cut to 0.3 seconds, about 18 ticks, so the next 30 run well past
        // the end.
        panel.left = 0.3f;
        fx.World.Tick(30);
        Assert.Equal(1, GameFlow.idx_child);
        // A countdown that kept firing would move on to step 2 during these ticks.
        fx.World.Tick(30);
        Assert.Equal(1, GameFlow.idx_child);
    }

    [Fact]
    public void A_start_tap_before_the_countdown_ends_is_the_only_step()
    {
        fx.At(1, 0);
        var panel = fx.Open<RulePanel>("rulepanel");
        panel.left = 0.3f;
        GEvent.Run("next");
        // These 40 ticks go beyond the 18 that were left, so a countdown still running after the
        // tap would step a second time.
        fx.World.Tick(40);
        Assert.Equal(1, GameFlow.idx_child);
        Assert.False(panel.running);
    }

    // The card is still up for a frame or two after its countdown starts the game: a Start! press (a tap, Enter or pad
    // A) landing then must not step on to the results, skipping the round.
    [Fact]
    public void A_start_press_just_after_the_countdown_started_the_game_is_no_second_step()
    {
        fx.At(1, 0);
        var panel = fx.Open<RulePanel>("rulepanel");
        // This is less than one tick of about 0.017 seconds, so a single tick starts the game
        // while the card is still up.
        panel.left = 0.01f;
        fx.World.Tick(1);
        Assert.Equal(1, GameFlow.idx_child);
        // OnClick is called on the event component itself, so the second step must be refused
        // there or further on, not by a disabled button.
        panel.Transform.FindDeep("btn_next")!.SceneObject.GetComponent<BtnEvent>()!.OnClick();
        Assert.Equal(1, GameFlow.idx_child);
    }

    /// <summary>
    /// Fractions are cut off rather than rounded, so 7.9 reads 07s, and longer times keep all their
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(7.9f, "07s")]
    [InlineData(123.4f, "123s")]
    [InlineData(0f, "00s")]
    public void Game_time_shows_whole_seconds_with_two_digits(float seconds, string text)
    {
        Game.time = seconds;
        Assert.Equal(text, Game.GameTime);
    }
}
