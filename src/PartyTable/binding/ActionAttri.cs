namespace PartyTable.binding;

/// <summary>Computes one attribute value on demand: an int, a text, a picture, animation data, a list of texts, or none.</summary>
public delegate object? ActionAttri();
