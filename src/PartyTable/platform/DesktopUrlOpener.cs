using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace PartyTable.platform;

/// <summary>
/// Hands http and https addresses to the desktop's own opener (xdg-open, open, explorer) as a
/// single argument, never through a shell, so an address cannot smuggle in a command. Every other
/// scheme, and anything that is not an absolute address, is refused with a log line.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly Action<string, string> launch;

    /// <param name="launch">starts a program with one argument; the default starts a process</param>
    public DesktopUrlOpener(Action<string, string>? launch = null) => this.launch = launch ?? Start;

    public void Open(string url)
    {
        if (!IsWebAddress(url, out var address))
        {
            Log.Error("refused to open address:" + url);
            return;
        }
        string opener = Opener();
        try
        {
            launch(opener, address);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error("could not open address:" + address + " with " + opener + ": " + e.Message);
        }
    }

    /// <summary>True for an absolute http or https address; <paramref name="address"/> is its normalised form.</summary>
    public static bool IsWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    public static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    static void Start(string program, string argument)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        using var process = Process.Start(info);
    }
}
