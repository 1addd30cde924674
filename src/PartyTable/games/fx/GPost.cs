namespace PartyTable.games;

/// <summary>Module for screen post-processing shared between scenes. The screen's effects live on their scene
/// objects (<see cref="PostObj"/>, <see cref="FxLensScreen"/>), so nothing is kept here.</summary>
public static class GPost
{
}
