using System.Numerics;

namespace Engine.UI;

/// <summary>A corner of a UI triangle: position in the element's local space (origin at the pivot, y up) and
/// texture coordinate (0,0 at the picture's top left).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
