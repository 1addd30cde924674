using Engine.Rendering;

namespace Engine.UI;

/// <summary>A piece of text in one style: em size, colour, face, and faux bold (<see cref="Bold"/>, drawn twice
/// slightly apart) on top of it.</summary>
public readonly record struct TextSpan(string Text, float Size, Color Color, bool Bold = false, FontWeight Weight = FontWeight.Bold);
