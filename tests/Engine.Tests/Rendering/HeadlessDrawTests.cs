/*
 * Runs scenes without a window and inspects the list of draws recorded by the null backend.
 * Interface tests look at glyph order, rectangles and clips; the camera test looks at the kinds of
 * draw and the textures sent. All of them load real assets, so the constructor redirects the
 * static asset root and Dispose restores it, each clearing the cache. A draw list describes the
 * latest frame, so a test has to run a frame before it reads one.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Scene;
using Engine.Tests.UI;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>Headless frames walk the whole draw traversal into the null backend: what it takes is what a window
/// would have drawn.</summary>
public sealed class HeadlessDrawTests : IDisposable
{
    readonly string _oldRoot = Engine.Assets.Assets.Root;

    /// <summary>
    /// xUnit creates a new instance for each test, so this and Dispose enclose every single test.
    /// </summary>
    public HeadlessDrawTests()
    {
        Engine.Assets.Assets.Root = RepoResources.Root;
        Engine.Assets.Assets.ClearCache();
    }

    public void Dispose()
    {
        Engine.Assets.Assets.Root = _oldRoot;
        Engine.Assets.Assets.ClearCache();
    }

    static Text Label(UiFixture ui, string name, string value, Vector2 centre, SceneObject? parent = null)
    {
        var text = ui.Add<Text>(name, centre, new(500, 80), parent);
        text.Value = value;
        text.FontSize = 40;
        return text;
    }

    /// <summary>
    /// Creates a separate root canvas, so its order is compared with that of the other canvases and
    /// not with siblings inside one.
    /// </summary>
    static SceneObject Layer(UiFixture ui, string name, int order)
    {
        var layer = ui.World.CreateUI(name);
        layer.AddComponent<Canvas>().SortingOrder = order;
        return layer;
    }

    [Fact]
    public void Canvases_send_their_texts_and_pictures_in_layer_order_clipped_by_masks_and_hidden_ones_send_nothing()
    {
        var ui = new UiFixture();
        var drawn = ui.Inner.Drawn;
        var label = Label(ui, "label", "Start!", new(540, 1500));
        Label(ui, "hidden", "Secret", new(540, 1300)).SceneObject.SetActive(false);
        Label(ui, "faded", "Faded", new(540, 1200)).Color = Color.White with { A = 0 };
        var group = ui.Element("closed", new(540, 1100), new(500, 80));
        group.AddComponent<CanvasGroup>().Alpha = 0;
        Label(ui, "in closed group", "Gone", new(540, 1100), group);
        // "Over" is created before "Under", so creation order would give the wrong text. Orders -1
        // and 5 place them on either side of the fixture's own canvas.
        Label(ui, "over", "Over", new(540, 900), Layer(ui, "top", 5));
        Label(ui, "under", "Under", new(540, 700), Layer(ui, "bottom", -1));
        var sprite = Engine.Assets.Assets.Load<Sprite>("kit/btn_bot")!;
        var mask = ui.Element("mask", new(300, 400), new(200, 100));
        mask.AddComponent<RectMask>();
        var image = ui.Add<Image>("picture", new(300, 400), new(400, 300), mask);
        image.Sprite = sprite;
        ui.Frames(1);

        // The exact match also proves that the inactive label, the label with zero alpha and the
        // label in the group with zero alpha sent no glyphs.
        Assert.Equal("UnderStart!Over", drawn.DrawnText());
        // Only glyph draws carry a codepoint of zero or more. One draw per character in the order
        // just checked lets the code below skip 5 and take 6 to isolate "Start!".
        var glyphs = drawn.Draws.Where(d => d.Codepoint >= 0).ToList();
        Assert.All(glyphs, g => Assert.NotEqual(NullDrawBackend.White, g.Texture));
        // The label's glyphs run left to right on its line, inside its rectangle.
        var start = glyphs.Skip("Under".Length).Take("Start!".Length).ToList();
        var box = label.RectTransform.WorldRect;
        Assert.All(start, g => Assert.True(g.Bounds.X >= box.X && g.Bounds.XMax <= box.XMax && g.Bounds.Y >= box.Y - 1 && g.Bounds.YMax <= box.YMax + 1, $"{g.Bounds} outside {box}"));
        Assert.True(start.Zip(start.Skip(1)).All(p => p.First.Bounds.X < p.Second.Bounds.X));

        var picture = Assert.Single(drawn.Draws, d => drawn.TextureFor(d.Texture) == sprite.Texture);
        // The bounds are those of the whole picture: centre (300, 400) less half of 400 by 300
        // gives the corner (100, 250). Masking does not shrink them; the mask's rectangle travels
        // separately as the clip.
        Assert.Equal(new Rect(100, 250, 400, 300), picture.Bounds);
        Assert.Equal(new Rect(200, 350, 200, 100), picture.Clip);
        Assert.All(glyphs, g => Assert.Null(g.Clip));
    }

    [Fact]
    public void Cameras_send_the_meshes_and_sprites_of_the_layers_they_see()
    {
        var fixture = new WorldFixture();
        var cam = fixture.World.Create("camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        // The mask has only the bit of layer 0, so the sprite on layer 3 is left out. The inactive
        // cube is left out for a different reason.
        cam.AddComponent<Camera>().CullingMask = 1 << 0;
        var sprite = Engine.Assets.Assets.Load<Sprite>("kit/btn_bot")!;
        fixture.World.Create("cube").AddComponent<MeshRenderer>();
        fixture.World.Create("seen").AddComponent<SpriteRenderer>().Sprite = sprite;
        var unseen = fixture.World.Create("unseen");
        unseen.Layer = 3;
        unseen.AddComponent<SpriteRenderer>().Sprite = sprite;
        fixture.World.Create("off").AddComponent<MeshRenderer>().SceneObject.SetActive(false);
        fixture.Frames(2);

        // Two frames were run, yet the list below holds the draws of only one, so each frame
        // replaces the previous list.
        Assert.Equal(2, fixture.Drawn.Frames);
        Assert.Equal([NullDrawKind.Camera, NullDrawKind.Mesh, NullDrawKind.WorldQuad], fixture.Drawn.Draws.Select(d => d.Kind));
        Assert.Equal(sprite.Texture, fixture.Drawn.TextureFor(fixture.Drawn.Draws[^1].Texture));
    }

    [Fact]
    public void The_sample_panel_sends_every_visible_label_and_nothing_once_closed()
    {
        var fixture = new WorldFixture();
        fixture.World.AddSystem(new EventSystem());
        var root = Engine.Assets.Assets.Load<Prefab>("ui/samples/all_elements")!.Instantiate(fixture.World);
        var stage = PreviewStage.Frame(root)!;
        fixture.Frames(2);

        var text = fixture.Drawn.DrawnText();
        // The expected labels are written without spaces because the recorded text is made up of
        // drawn glyphs.
        foreach (var label in new[] { "Allelements", "Tiny28:Taptojoin", "Heading64", "派对游戏派對遊戲", "开始", "Orangeandbig,", "Row1" })
            Assert.Contains(label, text);
        // What a scroll view lists is clipped to its viewport; the title is not.
        Assert.Contains(fixture.Drawn.Draws, d => d.Codepoint >= 0 && d.Clip != null);
        Assert.Contains(fixture.Drawn.Draws, d => d.Codepoint == 'A' && d.Clip == null);

        stage.SetActive(false);
        fixture.Frames(1);
        // Checks for canvas quads of every sort, so a leftover background or picture fails the
        // test as well as a leftover label.
        Assert.DoesNotContain(fixture.Drawn.Draws, d => d.Kind == NullDrawKind.CanvasQuad);
    }

    sealed class FaultyGraphic : Graphic
    {
        internal override void Paint(UiPainter painter, Color tint) => throw new InvalidOperationException("broken paint");
    }

    /// <summary>
    /// Assert.Throws accepts only the exact type, so a wrapped exception would fail here too. An
    /// error in Paint must reach the caller of Frames unchanged.
    /// </summary>
    [Fact]
    public void A_fault_in_drawing_surfaces_in_a_headless_frame()
    {
        var ui = new UiFixture();
        ui.Add<FaultyGraphic>("faulty", new(540, 960), new(100, 100));
        var e = Assert.Throws<InvalidOperationException>(() => ui.Frames(1));
        Assert.Equal("broken paint", e.Message);
    }
}
