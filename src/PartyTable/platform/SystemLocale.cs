using System.Globalization;

namespace PartyTable.platform;

/// <summary>The user's interface locale as the desktop states it ("zh_TW.UTF-8", "zh-Hant-HK", "en-GB"…).</summary>
public static class SystemLocale
{
    /// <summary>POSIX locale variables in the order the C library honours them; the runtime's culture on other
    /// systems, or when none is set. Empty when nothing names one.</summary>
    public static string Read()
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal)) return value;
        }
        return CultureInfo.CurrentUICulture.Name;
    }
}
