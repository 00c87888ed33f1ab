using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The permanent double coins: taking them doubles the coins of every race from now on.</summary>
public sealed class DoubleCoinControllor : OfferDialog<DoubleCoinControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.At(-50f, 128f, 100f, -124f);

    public override PayType Offer => PayType.MultiCoin;
    public override CancelButtonPlacement Placement => Buttons;
    protected override bool FillsPackInInit => false;

    public static GameObject Build() =>
        OfferDialogView.Build<DoubleCoinControllor>(UISceneModuleType.DoubleCoin, "Double Coin", Buttons, OfferArt.Picture("doublecoin_icon"));

    public override void Init()
    {
        // The offer is no pack but a lasting gift: every race's coins twice over.
        if (items is not null)
        {
            items.Show(1);
            items.Set(0, GiftPack.IconSprite("coin_icon"), 2);
        }
        base.Init();
    }

    protected override void Grant()
    {
        Hide();
        PlayerData.Instance.SetForeverDoubleCoin(1);
    }
}
