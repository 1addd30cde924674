/*
 * Sets up the button-event and binding code so that tests can see its effects as lines of text. It
 * builds on ProgressFixture, shares its game data, event list and log, and replaces the flow,
 * panel, forfeit, ad and link hooks with recorders. A test fills Tables and the rules, calls Boot
 * to start GEvent, acts, and then compares Events or Launches.
 */
using PartyTable.binding;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;

namespace PartyTable.Tests.support;

/// <summary>
/// A fresh progress record plus the binding modules, with every outward call recorded into
/// <see cref="ProgressFixture.Events"/>. Language tables come from <see cref="Tables"/>; pictures are
/// the real resources. Disposing restores every seam.
/// </summary>
public sealed class BindingFixture : IDisposable
{
    public readonly ProgressFixture Progress;
    public readonly Dictionary<string, string> Tables = new(StringComparer.Ordinal);
    public readonly List<(string Program, string Argument)> Launches = [];
    /// <summary>
    /// Read each time the hook is called, so a test may change it after construction.
    /// </summary>
    public string SelectedPunish = "";

    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the loaders as they were
    /// before the fixture replaced them.
    /// </summary>
    readonly Func<string, string?> savedText = TextResources.Load;
    readonly Func<string, string> savedReader = Condition.ReadAttribute;

    public BindingFixture(params BtnEventModel[] rules)
    {
        // Has to come first: it creates the Game and Events used below, and its own Boot clears
        // GMsg, which would drop the listeners added at the end.
        Progress = new ProgressFixture();
        Game.btn_events.AddRange(rules);
        Game.config.private_url = "https://partytable.example.org/privacy";
        Game.states.AddRange([new PlayModel { index = 0 }, new PlayModel { index = 1 }, new PlayModel { index = 2 }]);
        // A path without an entry in Tables gives null, as a missing resource.
        TextResources.Load = path => Tables.TryGetValue(path, out var t) ? t : null;
        C.config = Game.config;
        // These assignments come after ProgressFixture's, so where both set a hook, such as
        // FlowBack, this one is in force.
        ModuleHooks.Current.FlowNext = () => Events.Add("next");
        ModuleHooks.Current.FlowBack = () => Events.Add("back");
        ModuleHooks.Current.FlowRoot = () => Events.Add("root");
        ModuleHooks.Current.FlowBackStateRoot = () => Events.Add("backstateroot");
        ModuleHooks.Current.FlowGo = (i, c) => Events.Add($"go {i},{c}");
        ModuleHooks.Current.FlowPush = name => Events.Add("push " + name);
        ModuleHooks.Current.ShowPanel = name => Events.Add("show " + name);
        ModuleHooks.Current.ClosePanel = name => Events.Add("close " + name);
        ModuleHooks.Current.CaculatePunish = () => Events.Add("draw forfeits");
        ModuleHooks.Current.SelectPunish = () => SelectedPunish;
        ModuleHooks.Current.SetAdEvent = ad => Events.Add("ad event " + ad);
        ModuleHooks.Current.UrlOpener = new DesktopUrlOpener((program, arg) => Launches.Add((program, arg)));
        // Calling Progress.Boot later clears these two listeners, and it does not add them back.
        GMsg.Add(GEvent.msg_show_interstitial, () => Events.Add(GEvent.msg_show_interstitial));
        GMsg.Add(GEvent.msg_load_show_reward, () => Events.Add(GEvent.msg_load_show_reward));
    }

    public GameData Game => Progress.Game;
    public List<string> Events => Progress.Events;
    public IReadOnlyList<string> Log => Progress.Log.Lines;

    /// <summary>
    /// Kept out of the constructor so that a test can still change Game before the rules are read.
    /// </summary>
    public void Boot() => GEvent.Init(Game);

    public void Dispose()
    {
        TextResources.Load = savedText;
        Condition.ReadAttribute = savedReader;
        // Starts GEvent on empty data so that this test's rules do not stay in force.
        GEvent.Init(new GameData());
        Progress.Dispose();
    }
}
