namespace Engine.UI;

/// <summary>The usual rules of Chinese and Japanese line breaking: closing punctuation never starts a line and
/// an opening bracket never ends one.</summary>
public static class LineBreakRules
{
    const string NoLineStart = "，。！？、；：）」』】》〉〕］｝〗〙・…‥ー～％,.!?;:)]}%”’";
    const string NoLineEnd = "（「『【《〈〔［｛〖〘([{“‘";

    public static bool MayStartLine(int cp) => cp > 0xFFFF || !NoLineStart.Contains((char)cp);

    public static bool MayEndLine(int cp) => cp > 0xFFFF || !NoLineEnd.Contains((char)cp);

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool MayBreakBetween(int before, int after) => MayEndLine(before) && MayStartLine(after);
}
