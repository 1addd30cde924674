using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.Tests.screens;

namespace PartyTable.Tests.content;

/// <summary>
/// The panels each game opens for play (read from the play actions), laid out for two, three and four seats: every
/// shown piece stays on the 1080 x 1920 screen, each seat's on-screen control stays in its own corner of the table
/// (seat 1 bottom left, 2 bottom right, 3 top right, 4 top left), and no control lies over another control or over
/// a score box, the pause button or the hint, where a player's finger would press the wrong thing.
/// </summary>
public sealed partial class GameHudLayoutTests : IDisposable
{
    const float Width = 1080, Height = 1920;
    // Shadows and outlines may poke this far past a box without anything leaving the screen.
    const float Slack = 2f;

    readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    [GeneratedRegex(@"^room\dpanel$|^(joystick|tap|shoot)panel$")]
    private static partial Regex PlayPanel();

    static Dictionary<string, List<string>> PanelsByGame()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "data", "Gamedata.json")));
        var games = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var action in doc.RootElement.GetProperty("actions").EnumerateArray())
        {
            string name = action.GetProperty("name").GetString() ?? "";
            if (!name.EndsWith("_play", StringComparison.Ordinal)) continue;
            var panels = new List<string>();
            Collect(action, panels);
            games[name[..^"_play".Length]] = [.. panels.Distinct(StringComparer.Ordinal)];
        }
        return games;
    }

    static void Collect(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Collect(p.Value, into);
                break;
            case JsonValueKind.Array:
                foreach (var v in e.EnumerateArray()) Collect(v, into);
                break;
            case JsonValueKind.String when PlayPanel().IsMatch(e.GetString()!):
                into.Add(e.GetString()!);
                break;
        }
    }

    public static TheoryData<string, int> Games()
    {
        var data = new TheoryData<string, int>();
        foreach (var game in PanelsByGame().Keys.Order(StringComparer.Ordinal))
            foreach (int seats in new[] { 2, 3, 4 }) data.Add(game, seats);
        return data;
    }

    [Fact]
    public void Every_game_opens_a_play_panel() =>
        Assert.All(PanelsByGame(), g => Assert.True(g.Value.Count > 0, g.Key + " opens no play panel"));

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_play_hud_stays_on_screen_and_each_control_in_its_seat_corner(string game, int seats)
    {
        fx.Seat([.. Enumerable.Range(0, seats)]);
        var panels = PanelsByGame()[game].Select(name => fx.Open<HudBase>(name)).ToList();
        fx.World.Tick();
        var faults = new List<string>();
        var controls = new List<(string Path, Rect Box)>();
        var pieces = new List<(string Path, Rect Box)>();
        foreach (var panel in panels)
        {
            foreach (var obj in TextFitTests.Tree(panel.Transform))
            {
                if (!obj.ActiveInHierarchy || obj.RectTransform is not { } rt || obj.GetComponent<Graphic>() == null) continue;
                var box = rt.WorldRect;
                if (box.X < -Slack || box.Y < -Slack || box.XMax > Width + Slack || box.YMax > Height + Slack)
                    faults.Add($"{TextFitTests.PathOf(obj.Transform)} off screen at {Show(box)}");
            }
            foreach (var child in panel.Transform.Children)
            {
                if (!child.SceneObject.ActiveInHierarchy) continue;
                if (child.SceneObject.Name == "group")
                {
                    foreach (var control in child.Children)
                        if (control.SceneObject.ActiveInHierarchy && control.SceneObject.RectTransform is { } c)
                            controls.Add((TextFitTests.PathOf(control), c.WorldRect));
                }
                else if (child.SceneObject.RectTransform is { } p && child.SceneObject.GetComponent<Graphic>() != null)
                    pieces.Add((TextFitTests.PathOf(child), p.WorldRect));
            }
        }
        foreach (var (path, box) in controls)
        {
            int seat = path[^1] - '0';
            if (!InCorner(seat, box)) faults.Add($"{path} at {Show(box)} is outside seat {seat + 1}'s corner");
            foreach (var (other, at) in controls.Concat(pieces))
                if (other != path && box.Overlaps(at)) faults.Add($"{path} at {Show(box)} lies over {other} at {Show(at)}");
        }
        Assert.True(faults.Count == 0, $"{game}, {seats} seats:\n" + string.Join("\n", faults.Distinct()));
    }

    // Seat 1 bottom left, 2 bottom right, 3 top right, 4 top left (y up).
    static bool InCorner(int seat, Rect box)
    {
        bool left = seat is 0 or 3, bottom = seat is 0 or 1;
        bool x = left ? box.XMax <= Width / 2 : box.X >= Width / 2;
        bool y = bottom ? box.YMax <= Height / 2 : box.Y >= Height / 2;
        return x && y;
    }

    static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
