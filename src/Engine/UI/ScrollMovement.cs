namespace Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may leave its bounds; nothing pulls it back.</summary>
    Unrestricted,
    /// <summary>Pulled past its bounds the content stretches like rubber and springs back on release.</summary>
    Elastic,
    /// <summary>The content never leaves its bounds.</summary>
    Clamped,
}
