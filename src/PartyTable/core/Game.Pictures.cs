/*
 * Fills the picture lists from the counts in data.config, so Init calls LoadPictures only after it
 * has set data. Each call builds new lists, and a reference kept to an earlier list is not
 * updated.
 */
using Engine.Rendering;

namespace PartyTable.core;

public static partial class Game
{
    /// <summary>Mini-game pictures "games/game{n}", n = 1 … total_games; a missing one leaves null in its place.</summary>
    public static List<Sprite?> img_games = [];
    /// <summary>Head pictures "head/ui_head{n}", n = 0 … total_head − 1.</summary>
    public static List<Sprite?> img_heads = [];
    public static List<Sprite?> img_tag = [];
    public static List<Sprite?> img_star = [];

    static void LoadPictures()
    {
        // Clamped because a negative capacity makes the List constructor throw; the loop then adds
        // nothing.
        img_games = new List<Sprite?>(Math.Max(data.config.total_games, 0));
        // File numbers start at 1 but list indexes at 0: game 3 is img_games[2].
        for (int i = 1; i <= data.config.total_games; i++) img_games.Add(GRes.Load<Sprite>("games/game" + i));
        img_heads = new List<Sprite?>(Math.Max(data.config.total_head, 0));
        for (int i = 0; i < data.config.total_head; i++) img_heads.Add(GRes.Load<Sprite>(C.path_head + i));
        img_tag = new List<Sprite?>(3);
        img_star = new List<Sprite?>(3);
        for (int i = 0; i < 3; i++)
        {
            img_tag.Add(GRes.Load<Sprite>("tag/tag_" + i));
            img_star.Add(GRes.Load<Sprite>("tag/star" + i));
        }
    }
}
