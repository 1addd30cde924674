/*
 * Start draws the tile from its SixItem, then Update polls that item, redrawing when its index
 * changes and swapping the two images by alpha alone.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.screens.menu;

/// <summary>A decorative game tile of a hexagon wheel: shows the game its tile number selects, and only its small
/// picture once the tile is far from the centre.</summary>
public class TItemGame : Component
{
    [NonSerializedState] public SixItem? sixItem;
    [NonSerializedState] public int id = -1;
    public Image? img;
    public Image? img_child;
    [NonSerializedState] public int idx;

    protected override void Start()
    {
        sixItem = GetComponent<SixItem>();
        SetInfo();
    }

    public virtual void SetInfo()
    {
        if (sixItem == null) return;
        id = sixItem.index;
        int total = C.config.total_games;
        // Wraps the tile number round the games: with 12 games, index 14 gives 2. A total of zero
        // skips the modulo, which would throw.
        idx = total == 0 ? sixItem.index : sixItem.index % total;
        // A negative index stays negative or becomes 0 through %, so the lower bound is needed
        // too.
        var picture = idx >= 0 && idx < Game.img_games.Count ? Game.img_games[idx] : null;
        if (img != null) img.Sprite = picture;
        if (img_child != null) img_child.Sprite = picture;
    }

    protected override void Update()
    {
        if (sixItem == null) return;
        if (id != sixItem.index) SetInfo();
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (sixItem == null || img == null || img_child == null) return;
        var c = img.Color;
        if (sixItem.openSmall)
        {
            // The small picture copies the large one's tint, which is kept at alpha 0 for the
            // switch back.
            img_child.Color = new Color(c.R, c.G, c.B, 1);
            img.Color = new Color(c.R, c.G, c.B, 0);
        }
        else
        {
            img.Color = new Color(c.R, c.G, c.B, 1);
            var s = img_child.Color;
            img_child.Color = new Color(s.R, s.G, s.B, 0);
        }
    }
}
