/*
 * Plays the role of the verification SDK against Main and checks what Main does with each answer.
 * RecordingSdk writes every call down as text and keeps the result callback, so a test delivers a
 * result code by invoking that callback itself. Start fills Main's static fields before the
 * component exists and ticks once, after which the SDK has been started. Dispose empties those
 * static fields, because they would otherwise carry over into later tests.
 */
using Engine.Hosting;
using PartyTable.monetisation;
using PartyTable.Tests.support;

namespace PartyTable.Tests.monetisation;

/// <summary>The store's player verification through <see cref="Main"/>, over a recording SDK.</summary>
public sealed class VerificationTests : IDisposable
{
    readonly WorldFixture fx = new();
    readonly RecordingSdk sdk = new();
    static readonly VerificationSettings settings = new("10001", "s3cr", "help@example.org");

    sealed class RecordingSdk : IVerificationSdk
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Null until Main has called Start; a test that invokes it earlier fails with a null
        /// reference.
        /// </summary>
        public Action<int, string>? Result;
        public bool HasLaunchActivity { get; set; }

        public void Start(VerificationSettings s, Action<int, string> onResult)
        {
            Calls.Add($"start {s.GameId} {s.DefaultPassword} {s.ContactEmail} {s.Orientation}");
            Result = onResult;
        }

        public void SetDebugMode(bool on) => Calls.Add("debug " + on);
        public void FinishHostActivity() => Calls.Add("finish");
        public void Exit() => Calls.Add("exit");
        public object? QueryUser() { Calls.Add("user"); return "record"; }
        public void Release() => Calls.Add("release");
    }

    public void Dispose()
    {
        Main.Sdk = null;
        Main.Settings = null;
        fx.Dispose();
    }

    Main Start(IVerificationSdk? with)
    {
        Main.Sdk = with;
        Main.Settings = settings;
        var main = fx.World.Create("Main").AddComponent<Main>();
        fx.Tick();
        return main;
    }

    /// <summary>
    /// Code 2005 finishes and exits in both rows, but quitting is requested only with a launch
    /// activity; 100 fetches the user, and 7 is merely logged.
    /// </summary>
    [Theory]
    [InlineData(2005, true, "finish,exit", "launchobject 不为空", true)]
    [InlineData(2005, false, "finish,exit", "launchobject 为空", false)]
    [InlineData(100, false, "user", null, false)]
    [InlineData(7, false, "", null, false)]
    public void Result_codes_close_the_app_or_fetch_the_player(int code, bool launch, string calls, string? line, bool quits)
    {
        var main = Start(sdk);
        Assert.Equal(["start 10001 s3cr help@example.org 1", "debug True"], sdk.Calls);
        // Drops the two start-up calls, so the comparison below sees only what the result code
        // caused.
        sdk.Calls.Clear();
        sdk.HasLaunchActivity = launch;

        sdk.Result!(code, "m");

        Assert.Equal(calls, string.Join(",", sdk.Calls));
        Assert.Contains($"[info] code = {code},msg = m", fx.Log.Lines);
        if (line != null) Assert.Contains("[info] " + line, fx.Log.Lines);
        Assert.Equal(quits, Application.QuitRequested);
        Assert.Equal(code == 100 ? "record" : null, main.User);
        // The password reaches the SDK but must appear neither in the log nor in the settings' own
        // text.
        Assert.DoesNotContain(fx.Log.Lines, l => l.Contains("s3cr", StringComparison.Ordinal));
        Assert.DoesNotContain("s3cr", settings.ToString());

        fx.World.Destroy(main.SceneObject);
        fx.Tick();
        Assert.Equal("release", sdk.Calls.Last());
        Assert.Contains("[info] destroy : 游戏对象被销毁了", fx.Log.Lines);
    }

    [Fact]
    public void Without_a_verification_sdk_main_only_logs_the_platform()
    {
        var main = Start(null);
        fx.World.Destroy(main.SceneObject);
        fx.Tick();
        Assert.Contains("[info] platform: " + Application.Platform, fx.Log.Lines);
        // With no SDK there is nothing to release, so destroying Main must not log the destroy
        // line.
        Assert.DoesNotContain(fx.Log.Lines, l => l.Contains("destroy :", StringComparison.Ordinal));
        Assert.False(Application.QuitRequested);
    }
}
