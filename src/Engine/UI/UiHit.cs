using Engine.Scene;

namespace Engine.UI;

/// <summary>The topmost element under a point and the canvas layer it was drawn in.</summary>
public readonly record struct UiHit(SceneObject Object, Canvas Canvas);
