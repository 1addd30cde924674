/*
 * Checks the hexagonal tile wheel in a small world, without booting a game session. Wheel builds a
 * surface carrying the scroll, a grid under it and one item as the template, fills in the grid's
 * fields and ticks once, so each test starts from tiles already laid out. The tests then move the
 * content, through the scroll or the grid's own transform, and read back coordinates, offsets,
 * scales and positions.
 */
using System.Numerics;
using Engine.Scene;
using PartyTable.screens.menu;
using PartyTable.Tests.support;

namespace PartyTable.Tests.screens.menu;

public sealed class HexWheelTests
{
    const float Pitch = 260;

    sealed class Wheel : IDisposable
    {
        public readonly WorldFixture Fixture = new();
        public readonly SixScroll Scroll;
        public readonly GrpGames Grid;

        public Wheel(int count = 36, int size = 6)
        {
            var w = Fixture.World;
            var surface = w.CreateUI("surface");
            surface.RectTransform!.SizeDelta = new Vector2(1080, 1150);
            var grid = w.CreateUI("grid", surface.Transform);
            grid.RectTransform!.SizeDelta = Vector2.Zero;
            var item = w.CreateUI("item", grid.Transform);
            item.AddComponent<SixItem>();
            w.CreateUI("small", item.Transform);
            Scroll = surface.AddComponent<SixScroll>();
            Grid = grid.AddComponent<GrpGames>();
            Grid.item = item;
            Grid.count = count;
            Grid.radius = Pitch;
            Grid.size = size;
            Grid.index = 7;
            // The fields above are set before this first tick, and the tests read the tiles
            // straight after it.
            Fixture.Tick();
        }

        /// <summary>
        /// Single throws unless exactly one tile holds the coordinates, so two tiles sharing a cell
        /// fail here too. Wrapping changes x, so keep the tile itself rather than looking it up
        /// again.
        /// </summary>
        public SixItem At(int x, int y) => Grid.items.Single(i => i.x == x && i.y == y);

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void Thirty_six_tiles_make_six_staggered_rows_of_six()
    {
        using var wheel = new Wheel();
        var grid = wheel.Grid;
        Assert.Equal(36, grid.items.Count);
        Assert.Equal(3, grid.maxtrix_x);
        // The numbering starts at Grid.index, so 36 tiles run from 7 to 42.
        Assert.Equal(Enumerable.Range(7, 36), grid.items.Select(i => i.index));
        Assert.All(grid.items.Where(i => i.y % 2 == 0), i => Assert.Equal(-Pitch / 4, i.offset));
        Assert.All(grid.items.Where(i => i.y % 2 == 1), i => Assert.Equal(Pitch / 4, i.offset));
        Assert.False(grid.item!.ActiveSelf);
        var first = wheel.At(0, 0).Transform.LocalPosition;
        Assert.Equal(new Vector2(-Pitch * 2.5f, -Pitch * 2.5f), new Vector2(first.X, first.Y));
        var row1 = wheel.At(0, 1).Transform.LocalPosition;
        // The stagger is the difference of the two offsets: 65 - (-65) = 130, half a pitch.
        Assert.Equal(Pitch / 2, row1.X - first.X, 3);
    }

    [Fact]
    public void The_tile_at_the_centre_is_largest_and_far_tiles_show_only_their_small_picture()
    {
        using var wheel = new Wheel();
        // Tile (2, 3) starts at x = -650 + 2 × 260 + 130 = 0 and y = -650 + 3 × 260 = 130, so
        // moving the content down by 130 brings it exactly to the centre.
        wheel.Scroll.addOffset = new Vector2(0, -Pitch / 2);
        wheel.Fixture.Tick(120);
        var centre = wheel.At(2, 3);
        Assert.Equal(1.155, centre.scale, 0.002);
        Assert.False(centre.openSmall);
        var far = wheel.Grid.items.OrderByDescending(i => i.Transform.Position.Length()).First();
        Assert.True(far.openSmall);
        // The small picture is pulled toward the centre by half a pitch less its own radius.
        var toCentre = -Vector3.Normalize(far.Transform.Position);
        var pulled = far.child!.Position - far.Transform.Position;
        Assert.Equal(Pitch * 0.5f - far.radius_child, Vector3.Dot(pulled, toCentre), 2);
    }

    [Theory]
    [InlineData(1, -1)]    // dragging right: the rightmost column wraps to the left
    [InlineData(-1, 5)]    // dragging left: tiles beyond the right bound stay
    public void Tiles_wrap_only_against_the_drag_direction(float dirX, int columnAfter)
    {
        using var wheel = new Wheel();
        var tile = wheel.At(5, 0);
        int index = tile.index;
        wheel.Scroll.dir = new Vector2(dirX, 0);
        wheel.Grid.Transform.LocalPosition = new Vector3(300, 0, 0);
        wheel.Grid.CaculatePos();
        Assert.Equal(columnAfter, tile.x);
        // A wrap moves the tile by six columns, 5 to -1, but it keeps its index.
        Assert.Equal(index, tile.index);
    }

    [Fact]
    public void The_content_eases_toward_the_drag_target_and_keeps_going_after_the_drag()
    {
        using var wheel = new Wheel();
        var scroll = wheel.Scroll;
        scroll.addOffset = new Vector2(100, -40);
        scroll.Follow(1f / 60f);
        var p = scroll.rectTransform!.LocalPosition;
        Assert.Equal(50, p.X, 3);   // 1/60 s × 30 = half the way
        Assert.Equal(-20, p.Y, 3);
        // A whole second would give a factor of 30; the exact landing shows that the step stops at
        // the target instead of overshooting.
        scroll.Follow(1f);
        Assert.Equal(new Vector3(100, -40, 0), scroll.rectTransform.LocalPosition);
    }
}
