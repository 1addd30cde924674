using Engine.Rendering;

namespace Engine.UI;

/// <summary>A piece of text in one style: em size, colour and weight.</summary>
public readonly record struct TextSpan(string Text, float Size, Color Color, bool Bold = false);
