using System.Text.Json;
using Engine.Assets;
using Engine.Hosting;
using PartyTable.App;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;

namespace PartyTable.Tests.screens.menu;

/// <summary>Boots the real game on the headless host in a fresh data folder, optionally playing a script.</summary>
public sealed class MenuGame : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "pt-menu-" + Guid.NewGuid().ToString("N"));

    public MenuGame()
    {
        Directory.CreateDirectory(Dir);
        // A first run speaks the system's language; the tests read English whatever the machine's locale.
        PlatformServices.Locale = () => "en-US";
    }

    public GameSession Run(params string[] args)
    {
        var options = CommandLineParser.Parse(["--headless", "--data-dir", Path.Combine(Dir, "data"), .. args]).Options!;
        var session = new GameSession(options);
        Code = session.Run();
        return session;
    }

    public int Code { get; private set; }

    public string Script(string text)
    {
        var path = Path.Combine(Dir, "journey.txt");
        File.WriteAllText(path, text.Replace("{dir}", Dir));
        return path;
    }

    public JsonElement Dump(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(Dir, name + ".json"))).RootElement;

    public void Dispose()
    {
        PlatformServices.Reset();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
