/*
 * Carries integer pacing values only; a field nobody sets stays 0.
 */
namespace PartyTable.core;

/// <summary>Advert pacing (<c>GameData.ads</c>).</summary>
public sealed class AdsModel
{
    public int wait_time;
    public int limit;
    public int random_min;
    public int random_max;
    public int try_times;
}
