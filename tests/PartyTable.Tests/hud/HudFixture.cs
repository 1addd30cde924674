/*
 * Gives HUD tests their own resources folder, world and progress record. The constructor points
 * the static Assets.Root at a temporary folder and registers component types; tests then write
 * layouts with Layout or Panel and call Boot to start GHud. Dispose puts the static state back.
 */
using Engine.Assets;
using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.Tests.support;

namespace PartyTable.Tests.hud;

/// <summary>A world with a progress record and panel layouts written to a temporary resources folder.</summary>
public sealed class HudFixture : IDisposable
{
    public readonly WorldFixture World = new();
    public readonly ProgressFixture Progress = new();
    readonly string _root = Path.Combine(Path.GetTempPath(), "hud-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Captured by the field initializer, which runs before the constructor body replaces
    /// Assets.Root.
    /// </summary>
    readonly string _savedRoot = Assets.Root;

    public HudFixture()
    {
        Directory.CreateDirectory(Path.Combine(_root, "ui"));
        Assets.Root = _root;
        // Tests reuse panel names such as "a", so a cached layout from an earlier folder would
        // hide the new one.
        Assets.ClearCache();
        // Layouts name component types as strings, CountingPanel among them, so both assemblies
        // are registered before a layout loads.
        ComponentRegistry.Register(typeof(HudFixture).Assembly);
        ComponentRegistry.Register(typeof(GHud).Assembly);
        World.World.Create("uicam").Tag = "uicamera";
    }

    public void Layout(string name, string json) => File.WriteAllText(Path.Combine(_root, "ui", name + ".prefab.json"), json);

    /// <summary>A panel layout with a canvas, the given panel class and children.</summary>
    public void Panel(string name, string children = "", string panelType = "CountingPanel", int order = 0) =>
        Layout(name, $$"""
            { "name": "{{name}}", "rect": { "size": [1080, 1920] },
              "components": [ { "type": "Canvas", "SortingOrder": {{order}} }, { "type": "{{panelType}}" } ],
              "children": [ {{children}} ] }
            """);

    public void Boot(params string[] huds)
    {
        // Set before Init, which creates the panels listed here.
        Game.data = new GameData { huds = [.. huds] };
        GHud.Init();
    }

    public void Dispose()
    {
        Assets.Root = _savedRoot;
        Assets.ClearCache();
        // The handler is static; an empty one keeps later HUD events from reaching this test's
        // panels.
        Game.HudHandler = (_, _) => { };
        Progress.Dispose();
        World.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
