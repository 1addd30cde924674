using PartyTable.binding;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.monetisation;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.monetisation;

/// <summary>
/// The advert orchestrator and its placements on a fresh world over a scripted SDK, with GData on a small
/// configuration (match reward 20, coin video 30, multipliers 3 offline and 2 after a match). The mask panel's
/// opening and closing and the gains' messages are recorded in <see cref="Events"/>.
/// </summary>
public sealed class AdvertFixture : IDisposable
{
    public static readonly string[] GainMessages = ["get_ad_reward", "get_headad_reward", "get_coinad_reward", "close_mask"];

    public readonly ProgressFixture Progress = new();
    public readonly WorldFixture World = new();
    public readonly ScriptedAdvertSdk Sdk = new();
    public readonly RecordingToast Toast = new();
    public readonly UnionADCore Core;

    public AdvertFixture(bool hasAd = true)
    {
        C.config = Progress.Game.config;
        PlatformServices.Adverts = Sdk;
        PlatformServices.Toast = Toast;
        ModuleHooks.Current.ShowPanel = name => Events.Add("show " + name);
        ModuleHooks.Current.ClosePanel = name => Events.Add("close " + name);
        foreach (var key in GainMessages) GMsg.Add(key, () => Events.Add(key));
        var obj = World.World.Create("UnionADCore");
        obj.AddComponent<ADReward>();
        obj.AddComponent<ADIntersititial>();
        obj.AddComponent<ADSplash>();
        obj.SetActive(false);
        Core = obj.AddComponent<UnionADCore>();
        Core.m_HasAD = hasAd;
        obj.SetActive(true);
        Progress.Events.Clear();
        GData.game_reward = 20;
    }

    public List<string> Events => Progress.Events;
    public int Coins => GData.data.coin;
    public ScriptedAdvert Reward => Sdk.Last(AdvertKind.RewardVideo);

    public void Seconds(float s) => World.Tick((int)MathF.Ceiling(s * 60));

    /// <summary>What the "ad_reward" button event does.</summary>
    public void Press(string adEvent)
    {
        ModuleHooks.Current.SetAdEvent(adEvent);
        GMsg.Invoke(UnionADCore.msg_load_show_ad_reward);
    }

    public void Dispose()
    {
        UnionADCore.Instance = null;
        Constants.Load();
        World.Dispose();
        Progress.Dispose();
    }
}
