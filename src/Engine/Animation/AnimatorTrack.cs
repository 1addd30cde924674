namespace Engine.Animation;

/// <summary>One animated property of one object: <c>{"path": "icon", "property": "scale", "keys": [...]}</c>.
/// <see cref="path"/> is a child path from the animator's object ("" is the object itself). Properties:
/// position / localPosition, scale / localScale, rotation / eulerAngles (local Euler degrees), anchoredPosition,
/// each also per axis (".x", ".y", ".z"), plus "alpha" (through <see cref="IAlphaTarget"/>) and "active"
/// (on when the value is at least 0.5).</summary>
public sealed class AnimatorTrack
{
    public string path = "";
    public string property = "";
    public List<AnimatorKey> keys = [];
}
