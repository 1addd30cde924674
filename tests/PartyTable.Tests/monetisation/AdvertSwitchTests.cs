/*
 * Checks that with m_HasAD false UnionADCore still starts the SDK with its app id but creates no
 * advert and posts no event, although the pressed event name is kept.
 */
using PartyTable.core;
using PartyTable.monetisation;

namespace PartyTable.Tests.monetisation;

public sealed class AdvertSwitchTests
{
    [Fact]
    public void With_adverts_off_only_the_sdk_starts_and_the_advert_messages_do_nothing()
    {
        using var fx = new AdvertFixture(hasAd: false);
        fx.Press("coin_ad");
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);

        Assert.Equal(Constants.appid, fx.Sdk.AppId);
        Assert.Empty(fx.Sdk.Created);
        Assert.Empty(fx.Events);
        Assert.Equal("coin_ad", fx.Core.m_CurADEvent);
    }
}
