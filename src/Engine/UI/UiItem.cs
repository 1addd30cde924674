using Engine.Scene;

namespace Engine.UI;

/// <summary>One step of drawing a canvas layer, with the state inherited from above: group alpha, whether
/// pointers may hit it, and the clip rectangle in force (canvas space).</summary>
readonly record struct UiItem(UiItemKind Kind, SceneObject Object, Component? Component, float Alpha, bool Blocks, Rect? Clip);
