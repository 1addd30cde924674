using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.hud;

/// <summary>
/// The text table of the current language and the per-language pictures. One table is loaded at a
/// time and replaced whole on every language change. Main thread only.
/// </summary>
public static class GLocal
{
    public const string path_local = C.path_local;
    public const string msg_relocal = C.msg_relocal;
    public const string tag_local = "local";
    public const string default_language = "zh";
    public const string missing_prefix = "key_";

    // Key families the system composes; every table holds each of them.
    public const string key_game = "game";
    public const string key_game_info = "game_info";
    public const string key_head = "head";
    public const string key_punish = "punish";
    public const string key_punishinfo = "punishinfo";
    public static readonly IReadOnlyList<string> tips = ["rule_0", "rule_1", "rule_2", "rule_3"];
    /// <summary>The language codes; each is also the key of that language's display name.</summary>
    public static readonly IReadOnlyList<string> languages = ["zh", "tc", "en"];

    /// <summary>Key → text of the loaded language.</summary>
    public static Dictionary<string, string> dic = new(StringComparer.Ordinal);

    /// <summary>
    /// Boot step after the panels exist: loads the stored language and gives every active
    /// "local"-tagged object of the world its text component.
    /// </summary>
    public static void Init(World? world)
    {
        ModuleHooks.Current.SetLanguage = Set;
        Set(GData.data.language);
        if (world == null) return;
        foreach (var obj in world.FindAllWithTag(tag_local)) Attach(obj);
    }

    /// <summary>
    /// Loads the table of a language; "" means "zh". A language without a table (a damaged
    /// record, say) is logged and the "zh" table is used instead.
    /// </summary>
    public static void Set(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = default_language;
        string path = path_local + name;
        string? text = TextResources.Load(path);
        if (text == null && name != default_language)
        {
            Log.Error("missing language table:" + path + ", using " + default_language);
            path = path_local + default_language;
            text = TextResources.Load(path);
        }
        if (text == null)
        {
            Log.Error("missing language table:" + path);
            text = "";
        }
        dic = Parse(text, path);
        fallback = null;
        reported.Clear();
    }

    /// <summary>Texts a damaged table lacks come from this language's table, which players of any of the three read best.</summary>
    public const string fallback_language = "en";

    static Dictionary<string, string>? fallback;
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static Dictionary<string, string> Fallback()
    {
        if (fallback != null) return fallback;
        string path = path_local + fallback_language;
        string? text = TextResources.Load(path);
        return fallback = text == null ? new Dictionary<string, string>(StringComparer.Ordinal) : Parse(text);
    }

    /// <summary>
    /// One entry per line: the key is the part before the first "=", the text the part between the
    /// first and the second "=", "#" a line break. Lines without "=" are skipped; a later key wins.
    /// </summary>
    public static Dictionary<string, string> Parse(string text) => Parse(text, null);

    /// <summary>As <see cref="Parse(string)"/>; with <paramref name="path"/> the skipped lines are logged once.</summary>
    public static Dictionary<string, string> Parse(string text, string? path)
    {
        text = text.Contains("\r\n", StringComparison.Ordinal)
            ? text.Replace("\r\n", "\n", StringComparison.Ordinal)
            : text.Replace('\r', '\n');
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        int skipped = 0;
        foreach (string line in text.Split('\n'))
        {
            var parts = line.Split('=');
            if (parts.Length < 2)
            {
                if (line.Trim().Length > 0) skipped++;
                continue;
            }
            table[parts[0]] = parts[1].Replace('#', '\n');
        }
        if (path != null && skipped > 0) Log.Warn($"language table {path}: {skipped} lines without a key skipped");
        return table;
    }

    /// <summary>The text of a key. A key the table lacks is logged once and taken from the fallback language's
    /// table; one that table lacks too shows as "key_" + key.</summary>
    public static string Get(string? key)
    {
        key ??= "";
        if (dic.TryGetValue(key, out var text)) return text;
        if (key.Length == 0) return missing_prefix;
        bool found = Fallback().TryGetValue(key, out text);
        if (reported.Add(key)) Log.Warn($"missing text key:{key}" + (found ? ", using the " + fallback_language + " text" : ""));
        return found ? text! : missing_prefix + key;
    }

    /// <summary>The picture of a key in the stored language (not defaulted: "" looks up "local/_" + key).</summary>
    public static Sprite? GetImg(string key) => GRes.Load<Sprite>(ImgPath(key));

    public static string ImgPath(string key) => path_local + GData.data.language + "_" + key;

    /// <summary>"txt_start" gets a text showing "start", "tmp_title" a rich text showing "title"; others nothing.</summary>
    static void Attach(SceneObject obj)
    {
        string name = obj.Name;
        if (name.Length < 2) return;
        if (name[1] == 'm') obj.AddComponent<LocalTmp>().Init(name.Replace("tmp_", "", StringComparison.Ordinal));
        else if (name[1] == 'x') obj.AddComponent<LocalTxt>().Init(name.Replace("txt_", "", StringComparison.Ordinal));
    }
}
