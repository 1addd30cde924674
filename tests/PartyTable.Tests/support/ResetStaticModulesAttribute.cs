using System.Reflection;
using Engine.Automation;
using Engine.Hosting;
using Engine.Input;
using Engine.Timing;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using Xunit.Sdk;

namespace PartyTable.Tests.support;

/// <summary>
/// The one place where the engine's and the game's process-wide modules are put back to how a fresh process has
/// them, after every test of the assembly (set on it in Usings.cs), so that no test depends on what an earlier one
/// left behind. Fixtures set up what they need and leave the undoing of module state here. It runs after the test
/// method and before the test class is disposed: xunit builds the class before any "before" hook, so resetting
/// there would undo the fixtures.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ResetStaticModulesAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => Reset();

    public static void Reset()
    {
        Time.Reset();
        Input.Reset();
        // A script that drove pads leaves its virtual pads plugged in as the pad source.
        Gamepads.Source = null;
        Application.Reset();
        Automation.Reset();
        GMsg.Clear();
        GMsgQueue.Clear();
        GameFlow.Reset();
        GDev.Reset();
        GPoint.Clear();
        ModuleHooks.Reset();
        PlatformServices.Reset();
        Init.afterPanels = null;
        C.config = new Base();
        GObj.queue.Clear();
        GLocal.dic = new Dictionary<string, string>(StringComparer.Ordinal);
        GHud.dic.Clear();
        GHud.list.Clear();
        GHud.camera = null;
    }
}
