namespace PartyTable.monetisation;

/// <summary>Answers of the native side to advert requests, by name.</summary>
public enum AdAction
{
    none = 0,
    init_success = 1,
    init_fail = 2,
    ad_complete = 3,
    ad_show = 4,
    ad_fail = 5,
    ad_reward = 6,
    ad_skip = 7,
    ad_click = 8,
    ad_close = 9,
}
