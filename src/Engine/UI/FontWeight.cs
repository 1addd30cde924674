namespace Engine.UI;

/// <summary>The two faces of the game font: bold (resources/font/game.ttf, for nearly everything) and regular
/// (resources/font/game_regular.ttf, for body text; the bold face stands in when it is missing).</summary>
public enum FontWeight
{
    Bold,
    Regular,
}
