using System.Numerics;
using Engine.Timing;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>The match reward: the pending coins, a video button that multiplies them and a collect button, all bound
/// by name. On opening the coin ("well/icon_coin") drops in with a bounce and the amount ("well/txt_reward_value")
/// rolls up.</summary>
public sealed class RewardPanel : PopupPanel
{
    public const string path_coin = "well/icon_coin", path_value = "well/txt_reward_value";
    public const float drop_height = 140f;

    public override void Bind() { }

    public override void Show()
    {
        base.Show();
        if (Transform.Find(path_value)?.SceneObject.GetComponent<Text>() is { } value) CoinRoll.Roll(value);
        if (Transform.Find(path_coin) is { } coin)
        {
            Tweens.Kill(coin, complete: true);
            var rest = coin.LocalPosition;
            coin.LocalPosition = rest + new Vector3(0, drop_height, 0);
            Tweens.MoveLocal(coin, rest, CoinRoll.roll_time).SetEase(Ease.OutBounce);
        }
    }
}
