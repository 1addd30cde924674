/*
 * Holds the advert ids that Constants loads through GJson and hands out. Document keys must match
 * these field names exactly, odd spelling included, or the field silently stays empty.
 */
namespace PartyTable.core;

/// <summary>The advertising SDK's deployment settings, the document "data/AdSettings".</summary>
public sealed class AdSettings
{
    public string appid = "";
    public string bannerPosId = "";
    public string intersititialNoVideoPosId = "";
    public string intersititialVideoPosId = "";
    public string intersititialFullScreenVideoPosId = "";
    public string rewardVideoPosId = "";
    public string nativeExpressPosId = "";
    public string nativeExpressVideoPosId = "";
    public string splashPosId = "";
    public string splashVideoPosId = "";
    public string tagForLog = "";
}
