using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;

namespace PartyTable.monetisation;

/// <summary>
/// Platform start-up: starts the store's player verification and quits on the back key. Both exist only where the
/// host provides a verification SDK (Android); elsewhere this only logs the platform.
/// </summary>
public sealed class Main : Component
{
    public const int code_exit = 2005;
    public const int code_verified = 100;

    /// <summary>The verification SDK; set by the Android host before the start scene boots, null elsewhere.</summary>
    public static IVerificationSdk? Sdk;

    /// <summary>How the SDK is started; read from the build's environment when not set.</summary>
    public static VerificationSettings? Settings;

    IVerificationSdk? _sdk;

    /// <summary>The verified player's record, once code 100 came.</summary>
    public object? User { get; private set; }

    protected override void Start()
    {
        Log.Info("platform: " + Application.Platform);
        if (Sdk == null) return;
        string missing = "";
        var settings = Settings ?? VerificationSettings.FromEnvironment(out missing);
        if (settings == null)
        {
            Log.Error("player verification not started, settings missing: " + missing);
            return;
        }
        _sdk = Sdk;
        InitSDK(settings);
    }

    void InitSDK(VerificationSettings settings)
    {
        _sdk!.Start(settings, OnResult);
        _sdk.SetDebugMode(true);
    }

    public void OnResult(int code, string msg)
    {
        Log.Info("code = " + code + ",msg = " + msg);
        if (_sdk == null) return;
        switch (code)
        {
            case code_exit:
                bool launch = _sdk.HasLaunchActivity;
                _sdk.FinishHostActivity();
                _sdk.Exit();
                if (!launch)
                {
                    Log.Info("launchobject 为空");
                    return;
                }
                Log.Info("launchobject 不为空");
                Application.Quit();
                break;
            case code_verified:
                User = _sdk.QueryUser();
                break;
        }
    }

    protected override void Update()
    {
        if (_sdk == null || !Input.GetKeyDown(Key.Escape)) return;
        _sdk.FinishHostActivity();
        _sdk.Exit();
        Application.Quit();
    }

    protected override void OnDestroy()
    {
        if (_sdk == null) return;
        _sdk.Release();
        _sdk = null;
        Log.Info("destroy : 游戏对象被销毁了");
    }
}
