using Engine.Diagnostics;

namespace PartyTable.core;

/// <summary>
/// The advertising SDK's settings. They are deployment values, read from the document
/// <see cref="path"/> the first time any is asked for (or again after <see cref="Load"/>).
/// </summary>
public static class Constants
{
    public const string path = "data/AdSettings";

    static AdSettings? settings;

    public static string appid { get => Settings.appid; set => Settings.appid = value; }
    public static string bannerPosId => Settings.bannerPosId;
    public static string intersititialNoVideoPosId => Settings.intersititialNoVideoPosId;
    public static string intersititialVideoPosId => Settings.intersititialVideoPosId;
    public static string intersititialFullScreenVideoPosId { get => Settings.intersititialFullScreenVideoPosId; set => Settings.intersititialFullScreenVideoPosId = value; }
    public static string rewardVideoPosId { get => Settings.rewardVideoPosId; set => Settings.rewardVideoPosId = value; }
    public static string nativeExpressPosId => Settings.nativeExpressPosId;
    public static string nativeExpressVideoPosId => Settings.nativeExpressVideoPosId;
    public static string splashPosId => Settings.splashPosId;
    public static string splashVideoPosId => Settings.splashVideoPosId;
    public static string tagForLog => Settings.tagForLog;

    static AdSettings Settings => settings ??= Load();

    /// <summary>Reads the settings document again. A missing or broken one leaves every id empty, logged:
    /// adverts then fail to load, which the advert flow already handles.</summary>
    public static AdSettings Load()
    {
        try
        {
            settings = GJson.FromRes<AdSettings>(path);
        }
        catch (InvalidDataException e)
        {
            Log.Error("advert settings unavailable: " + e.Message);
            settings = new AdSettings();
        }
        return settings;
    }
}
