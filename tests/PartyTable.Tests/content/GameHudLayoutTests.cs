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
/// a score box, the pause button or the hint, where a player's finger would press the wrong thing. The game scenes'
/// own screen canvases keep their pieces on the screen too.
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

    /// <summary>The game scenes' own screen canvases (time pills, OUT tags, announcements), each with its prefab.</summary>
    public static TheoryData<string, string> SceneCanvases()
    {
        var data = new TheoryData<string, string>();
        var folder = Path.Combine(AppContext.BaseDirectory, "resources", "obj");
        foreach (var file in Directory.GetFiles(folder, "*.prefab.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            string prefab = "obj/" + Path.GetFileName(file)[..^".prefab.json".Length];
            if (IsCanvas(doc.RootElement)) data.Add(prefab, "");
            if (!doc.RootElement.TryGetProperty("children", out var children)) continue;
            foreach (var child in children.EnumerateArray())
                if (IsCanvas(child)) data.Add(prefab, child.GetProperty("name").GetString()!);
        }
        return data;
    }

    static bool IsCanvas(JsonElement obj) =>
        obj.TryGetProperty("components", out var components)
        && components.EnumerateArray().Any(c => c.GetProperty("type").GetString() == "Canvas");

    [Theory]
    [MemberData(nameof(SceneCanvases))]
    public void Each_game_scene_canvas_keeps_its_pieces_on_screen(string prefab, string canvas)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", prefab + ".prefab.json")));
        var root = canvas.Length == 0 ? doc.RootElement
            : doc.RootElement.GetProperty("children").EnumerateArray().First(c => c.GetProperty("name").GetString() == canvas);
        var made = new Engine.Assets.Prefab(prefab, WithoutReferences(root)).Instantiate(fx.World.World);
        fx.World.Tick();
        var faults = new List<string>();
        foreach (var obj in TextFitTests.Tree(made.Transform))
        {
            // Hidden pieces (OUT tags) count too: they show later. The canvas itself is the screen. A piece parked
            // wholly off the screen (a score pop waiting for its figure) is placed in play; one cut by an edge is a fault.
            if (obj == made || obj.RectTransform is not { } rt || obj.GetComponent<Graphic>() == null) continue;
            var box = rt.WorldRect;
            bool cut = box.X < -Slack || box.Y < -Slack || box.XMax > Width + Slack || box.YMax > Height + Slack;
            if (cut && box.Overlaps(new Rect(0, 0, Width, Height)))
                faults.Add($"{TextFitTests.PathOf(obj.Transform)} cut by the screen's edge at {Show(box)}");
        }
        fx.World.World.Destroy(made);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The canvas's behaviours may point at objects of the scene outside it ("@holes"); its layout needs none of them.
    static JsonElement WithoutReferences(JsonElement canvas)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(canvas.GetRawText())!;
        Strip(node);
        return JsonDocument.Parse(node.ToJsonString()).RootElement.Clone();
    }

    static void Strip(System.Text.Json.Nodes.JsonNode node)
    {
        if (node is System.Text.Json.Nodes.JsonObject obj)
        {
            if (obj["components"] is System.Text.Json.Nodes.JsonArray components)
                foreach (var component in components.OfType<System.Text.Json.Nodes.JsonObject>())
                    foreach (var key in component.Where(p => IsReference(p.Value)).Select(p => p.Key).ToList())
                        component.Remove(key);
            if (obj["children"] is System.Text.Json.Nodes.JsonArray children)
                foreach (var child in children) if (child != null) Strip(child);
        }
    }

    static bool IsReference(System.Text.Json.Nodes.JsonNode? value) => value switch
    {
        System.Text.Json.Nodes.JsonValue v => v.TryGetValue(out string? text) && text.StartsWith('@'),
        System.Text.Json.Nodes.JsonArray a => a.Count > 0 && a.All(IsReference),
        _ => false,
    };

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
