/*
 * Checks which UI element a point hits, by calling Raycast directly with no pointer input.
 * Elements are stacked over the point P, so the name returned shows which one won. One test covers
 * draw order and canvas sorting, the other the settings that let a hit pass through the front
 * element to the one behind it.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class HitTestTests
{
    static readonly Vector2 P = new(500, 500);

    [Fact]
    public void The_last_drawn_element_is_hit_first_and_a_higher_canvas_beats_hierarchy_order()
    {
        var f = new UiFixture();
        f.Add<Image>("back", P, new(200, 200));
        f.Add<Image>("front", P, new(100, 100));
        Assert.Equal("front", f.Events.Raycast(P)?.Object.Name);
        // At x 580 the point is outside "front", which ends at 550, but inside "back", which ends
        // at 600.
        Assert.Equal("back", f.Events.Raycast(P + new Vector2(80, 0))?.Object.Name);

        // A canvas created later but sorted lower stays underneath; one sorted higher wins even if created earlier.
        var low = f.World.CreateUI("low");
        low.AddComponent<Canvas>().SortingOrder = -1;
        f.Add<Image>("under", P, new(300, 300), low);
        f.Frames(1);
        Assert.Equal("front", f.Events.Raycast(P)?.Object.Name);
        // No frame runs before the next raycast, so a changed sorting order has to count at once.
        low.GetComponent<Canvas>()!.SortingOrder = 5;
        Assert.Equal("under", f.Events.Raycast(P)?.Object.Name);
    }

    /// <summary>
    /// Pairs a setting with the element expected to be hit. A group that is not interactable still
    /// stops the hit: its buttons do not click, but nothing behind them is reached either.
    /// </summary>
    public static TheoryData<string, string?> Blockers => new()
    {
        { "none", "front" },
        { "raycastTarget off", "back" },
        { "group blocks off", "back" },
        { "group alpha 0", "back" },
        { "group not interactable", "front" },
        { "inactive", "back" },
        { "outside mask", "back" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Hits_honour_raycast_flags_groups_and_masks(string setting, string? expected)
    {
        var f = new UiFixture();
        // Larger than "front" and created first, it takes the hit whenever "front" is passed over.
        f.Add<Image>("back", P, new(400, 400));
        var holder = f.Element("holder", P, new(400, 400));
        var front = f.Add<Image>("front", P, new(100, 100), holder);
        switch (setting)
        {
            case "raycastTarget off": front.RaycastTarget = false; break;
            case "group blocks off": holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "group alpha 0": holder.AddComponent<CanvasGroup>().Alpha = 0; break;
            case "group not interactable": holder.AddComponent<CanvasGroup>().Interactable = false; break;
            case "inactive": front.SceneObject.SetActive(false); break;
            case "outside mask":
                // A 40 px holder centred on (440, 440) ends at 460, so its mask leaves out P at
                // 500.
                holder.RectTransform!.SizeDelta = new(40, 40);
                holder.Transform.Position = new Vector3(P - new Vector2(60, 60), 0);
                // Moving the holder carried its child along. Putting "front" back over P leaves
                // the mask as the sole reason for the miss, so this must come after the move.
                front.Transform.Position = new Vector3(P, 0);
                holder.AddComponent<RectMask>();
                break;
        }
        Assert.Equal(expected, f.Events.Raycast(P)?.Object.Name);
    }
}
