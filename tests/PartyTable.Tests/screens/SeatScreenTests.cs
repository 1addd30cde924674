/*
 * Checks how players take and leave seats: by dragging a head from the wheel onto a seat, and by
 * tapping the badges of a seat bar. The drag tests build a small canvas by hand with Board, while
 * the tap tests fill a bar with the shared badge prefab through SeatBar. Input goes in as pointer
 * events, and each event is followed by a tick so that the event system can deliver it. Results
 * are read from the static roster in GData and from the scene objects.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.Tests.screens;

public sealed class SeatScreenTests : IDisposable
{
    readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    SceneObject Ui(string name, Transform? parent, Vector2 pos, Vector2 size)
    {
        var obj = fx.World.World.CreateUI(name, parent);
        obj.RectTransform!.AnchoredPosition = pos;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }

    /// <summary>A canvas with one seat (seat 2) and a wheel head (head 7) nested like a wheel item.</summary>
    (ItemDropSelect seat, ItemDragSelect head, Transform wheelItem) Board(bool ring = false)
    {
        var canvas = fx.World.World.CreateUI("canvas", null);
        canvas.AddComponent<Canvas>();
        var seatObj = Ui("seat", canvas.Transform, new Vector2(-200, 400), new Vector2(222, 296));
        seatObj.AddComponent<Image>();
        // The ring is optional, so the drop tests also cover a seat that has none.
        if (ring) Ui("ring", seatObj.Transform, Vector2.Zero, new Vector2(262, 336));
        var seat = seatObj.AddComponent<ItemDropSelect>();
        seat.index = 2;
        var wheel = Ui("wheel", canvas.Transform, new Vector2(0, -400), new Vector2(600, 600));
        var tile = Ui("tile", wheel.Transform, Vector2.Zero, new Vector2(240, 240));
        var item = Ui("item", tile.Transform, Vector2.Zero, new Vector2(240, 240));
        // This child comes first so that the head has sibling index 1; a head put back at index 0
        // can then be told apart from one put back in its old slot.
        Ui("picture", item.Transform, Vector2.Zero, new Vector2(10, 10));
        var headObj = Ui("head", item.Transform, Vector2.Zero, new Vector2(150, 150));
        headObj.AddComponent<Image>();
        var head = headObj.AddComponent<ItemDragSelect>();
        head.index = 7;
        // Gives the new components a frame to start before a test presses on them.
        fx.World.Tick();
        return (seat, head, item.Transform);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 3)]
    public void A_wheel_head_dropped_on_a_seat_takes_it_and_goes_back_to_its_wheel_slot(bool seatTaken, int oldHead)
    {
        // Seat 2 already holds another head in this case, so the drop has to replace it rather
        // than fill an empty seat.
        if (seatTaken) GData.ActivePlayer(2, oldHead);
        var (seat, head, item) = Board();

        fx.Drag(ScreensFixture.Centre(head.SceneObject), ScreensFixture.Centre(seat.SceneObject));

        var player = GData.GetPlayer(2);
        Assert.True(player.active);
        Assert.Equal(7, player.head);
        Assert.True(GData.IsSelected(7));
        // The replaced head must be released, or nobody could choose it again.
        if (seatTaken) Assert.False(GData.IsSelected(oldHead));
        Assert.Same(item, head.Transform.Parent);
        Assert.Equal(Vector3.Zero, head.Transform.LocalPosition);
        // The head has to return to its exact slot in the wheel item, behind the picture, not just
        // to the right parent.
        Assert.Equal(1, head.Transform.SiblingIndex);
        // A head left without its raycast target could not be picked up by the pointer again.
        Assert.True(head.img!.RaycastTarget);
        // The count is static, so a drag that ended without lowering it would reach beyond this
        // head.
        Assert.Equal(0, ItemDragSelect.dragging);
        var lines = fx.Log;
        int drop = lines.ToList().FindIndex(l => l.Contains("OnDrop: reset position and root."));
        int end = lines.ToList().FindIndex(l => l.Contains("OnEndDrag: reset position and root."));
        // One range covers three conditions: a missing drop line gives -1 and falls below 0, a
        // missing end line makes the upper bound -2, and otherwise the drop must be logged before
        // the end of the drag.
        Assert.InRange(drop, 0, end - 1);
    }

    [Fact]
    public void A_head_let_go_away_from_the_seats_changes_no_seat_and_returns_home()
    {
        var (seat, head, item) = Board();
        fx.Drag(ScreensFixture.Centre(head.SceneObject), new Vector2(980, 1800));
        Assert.All(GData.data.players, p => Assert.False(p.active));
        Assert.Same(item, head.Transform.Parent);
        Assert.Equal(Vector3.Zero, head.Transform.LocalPosition);
        _ = seat;
    }

    [Fact]
    public void Seats_show_the_drop_ring_only_while_a_head_is_dragged()
    {
        var (seat, head, _) = Board(ring: true);
        var ring = seat.Transform.Find("ring")!.SceneObject;
        fx.World.Tick();
        Assert.False(ring.ActiveSelf);
        var from = ScreensFixture.Centre(head.SceneObject);
        // The pointer stays down, which leaves the drag open while the ring is read.
        fx.Drag(from, from + new Vector2(200, 200), release: false);
        Assert.True(ring.ActiveSelf);
        // The pointer number must be 1, the default that Drag pressed with, or the drag would not
        // be the one released.
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Up, from);
        fx.World.Tick(2);
        Assert.False(ring.ActiveSelf);
    }

    /// <summary>A seat bar with the four seat badges of the shared widget.</summary>
    T SeatBar<T>(string kind) where T : HudComBase
    {
        var canvas = fx.World.World.CreateUI("bar_canvas", null);
        canvas.AddComponent<Canvas>();
        var bar = fx.World.World.CreateUI(kind, canvas.Transform);
        var prefab = Engine.Assets.Assets.Load<Engine.Assets.Prefab>("ui/widgets/seat_badge")!;
        for (int i = 0; i < 4; i++)
        {
            var badge = prefab.Instantiate(fx.World.World, bar.Transform);
            badge.RectTransform!.AnchoredPosition = new Vector2(-360 + 240 * i, 0);
            // The close button is added only when the prefab lacks one, so the tests run with
            // either form of the badge.
            if (badge.Transform.Find("btn_closeplayer") == null)
            {
                var close = fx.World.World.CreateUI("btn_closeplayer", badge.Transform);
                close.RectTransform!.SizeDelta = new Vector2(120, 120);
                close.RectTransform.AnchoredPosition = new Vector2(80, 120);
                close.AddComponent<Image>();
                close.AddComponent<Button>();
            }
        }
        // The group is added last, when the four badges are already its children and can be found
        // as it starts.
        var group = (T)bar.AddComponent(typeof(T));
        fx.World.Tick(2);
        return group;
    }

    /// <summary>
    /// Presses and releases at one point on separate frames with no move between, so it reads as a
    /// click and not as a drag. The centre is taken once, before the press.
    /// </summary>
    void Tap(SceneObject obj)
    {
        var at = ScreensFixture.Centre(obj);
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Down, at);
        fx.World.Tick();
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Up, at);
        fx.World.Tick();
    }

    [Fact]
    public void One_tap_on_a_select_seat_head_empties_it_and_the_head_image_follows_the_seat()
    {
        fx.Seat(1, 3);
        var bar = SeatBar<GrpPlayerSelect>("grp_playerselect");
        Assert.Equal([false, true, false, true], bar.items.Select(i => i.img_head!.Enabled));
        Tap(bar.items[1].img_head!.SceneObject);
        Assert.False(GData.GetPlayer(1).active);
        Assert.Contains(fx.Log, l => l.Contains("remove player index:1"));
        // The bar is refreshed by hand, so the head image is checked against the roster after an
        // explicit refresh.
        bar.Refresh();
        Assert.False(bar.items[1].img_head!.Enabled);
    }

    [Fact]
    public void A_show_seat_empties_after_head_then_close_within_three_seconds_and_a_second_head_tap_changes_nothing()
    {
        fx.Seat(0, 2);
        var bar = SeatBar<GrpPlayersShow>("grp_playersshow");
        var seat = bar.items[2];
        Assert.False(seat.btn_closeplayer!.SceneObject.ActiveSelf);

        Tap(seat.img_head!.SceneObject);
        Assert.True(seat.btn_closeplayer.SceneObject.ActiveSelf);
        Assert.True(seat.IsReady);
        fx.World.Tick(60);
        Tap(seat.img_head.SceneObject);
        // At 60 ticks a second the window lasts 180 ticks. By now 60 + 2 + 125 = 187 have passed
        // since the first tap but only 125 since the second, so the button is gone only if the
        // second tap did not restart the window.
        fx.World.Tick(125);
        Assert.False(seat.btn_closeplayer.SceneObject.ActiveSelf);
        Assert.False(seat.IsReady);
        Assert.True(GData.GetPlayer(2).active);

        // After the window has run out, a head tap opens a new one, and the close tap inside it
        // empties the seat.
        Tap(seat.img_head.SceneObject);
        Tap(seat.btn_closeplayer.SceneObject);
        Assert.False(GData.GetPlayer(2).active);
        Assert.False(seat.IsReady);
    }
}
