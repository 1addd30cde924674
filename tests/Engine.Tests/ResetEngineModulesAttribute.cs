using System.Reflection;
using Engine.Hosting;
using Engine.Input;
using Engine.Timing;
using Xunit.Sdk;

[assembly: Engine.Tests.ResetEngineModules]

namespace Engine.Tests;

/// <summary>
/// The one place where the engine's process-wide modules go back to how a fresh test process has them, after every
/// test of the assembly, so that no test depends on what an earlier one left. Fixtures that make a fresh world still
/// start its clock and input at zero themselves (a test may make several). It runs after the test method and before
/// the test class is disposed.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ResetEngineModulesAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest)
    {
        Time.Reset();
        Engine.Input.Input.Reset();
        Gamepads.Source = null;
        Application.Reset();
        Engine.Automation.Automation.Reset();
        TestScreen.Use();
    }
}
