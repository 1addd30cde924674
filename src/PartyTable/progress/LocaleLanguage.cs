namespace PartyTable.progress;

/// <summary>The language a first run starts in, from the system locale: simplified Chinese for zh-Hans and the
/// mainland, Singapore and Malaysia; traditional Chinese for zh-Hant, Taiwan, Hong Kong and Macau; English otherwise.</summary>
public static class LocaleLanguage
{
    static readonly string[] traditional_regions = ["tw", "hk", "mo"];

    public static string For(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "en";
        // "zh_TW.UTF-8@euro" → "zh-tw"
        string name = locale.Trim().ToLowerInvariant().Replace('_', '-');
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        var parts = name.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0] != "zh") return "en";
        if (parts.Contains("hant")) return "tc";
        if (parts.Contains("hans")) return "zh";
        return parts.Any(traditional_regions.Contains) ? "tc" : "zh";
    }
}
