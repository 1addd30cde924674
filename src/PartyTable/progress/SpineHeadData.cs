namespace PartyTable.progress;

/// <summary>A table of skeletal-animation resources: "data/spinehead" (one per head id, in id order) and "data/spinelogo" (one per language).</summary>
public sealed class SpineHeadData
{
    /// <summary>Resource paths of the skeletal data; an asset's name is the last part of its path.</summary>
    public List<string> data = [];
}
