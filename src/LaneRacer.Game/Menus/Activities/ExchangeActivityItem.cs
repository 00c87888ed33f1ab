using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>One offer of the egg exchange ("ExchangeActivityItem" from "UIItemsPool"): the prize, its price in colour
/// eggs, how many are left, and the exchange button.</summary>
public sealed class ExchangeActivityItem : Component
{
    public const string TemplateName = "ExchangeActivityItem";
    public static readonly Vector2 Size = new(400f, 150f);

    public UIImage? awardIcon;
    public UINumberText? awardCount;
    public UIText? nameText;
    public UINumberText? priceText;
    public UINumberText? leftText;
    public KitButton? exchangeButton;
    public UIText? soldOutText;

    /// <summary>The offer's id in the exchange document.</summary>
    public int rowId;

    public static GameObject Build()
    {
        var row = UiKit.Panel(null!, TemplateName, Vector2.Zero, Size, Color.White, KitColors.Well, radius: 26f, shadow: false);
        var item = row.GameObject.AddComponent<ExchangeActivityItem>();
        var t = row.Transform;
        UiKit.Image(t, "IconBack", "circle", new Vector2(-130f, 8f), new Vector2(110f, 110f), new Color(0.85f, 0.92f, 1f));
        item.awardIcon = UiKit.Image(t, "AwardIcon", "coin_icon", new Vector2(-130f, 12f), new Vector2(88f, 88f));
        item.awardCount = UiKit.Number(t, "AwardCount", new Vector2(-130f, -46f), new Vector2(130f, 34f), 28f, KitColors.Gold, KitColors.GoldOutline);
        item.awardCount.Prefix = "X";
        item.nameText = UiKit.Label(t, "Name", "", new Vector2(60f, 48f), new Vector2(250f, 40f), 28f, KitColors.Ink, alignment: TextAlignment.Left);
        item.leftText = UiKit.Number(t, "Left", new Vector2(60f, 12f), new Vector2(250f, 30f), 22f, KitColors.SoftInk, new Color(1f, 1f, 1f, 0f), TextAlignment.Left);
        var button = UiKit.Button(t, "ExchangeButton", "", KitButtonColor.Green, new Vector2(60f, -38f), new Vector2(200f, 70f), 30f);
        UiKit.Image(button.Transform, "EggIcon", "coloregg_icon", new Vector2(-40f, 2f), new Vector2(50f, 50f));
        item.priceText = UiKit.Number(button.Transform, "Price", new Vector2(24f, 2f), new Vector2(90f, 44f), 34f, Color.White);
        item.exchangeButton = button;
        item.soldOutText = UiKit.Text(t, "SoldOut", "Sold out", new Vector2(60f, -38f), new Vector2(200f, 60f), 30f, KitColors.BadgeRed);
        return row.GameObject;
    }

    public void InitData(ExchangeActivityRow row)
    {
        rowId = row.id;
        if (awardIcon is not null) awardIcon.Sprite = RewardData.Instance.GetIconName(row.rewardId);
        if (awardCount is not null) awardCount.Value = row.rewardCount;
        if (nameText is not null) nameText.Text = UiKit.Say(row.name);
        if (priceText is not null) priceText.Value = row.price;
        if (leftText is not null) leftText.Prefix = UiKit.Say("Left:") + " ";
        Refresh();
    }

    /// <summary>How many are left; the button while any are, greyed while the eggs do not reach the price.</summary>
    public void Refresh()
    {
        if (ExchangeActivityStore.Data.Row(rowId) is not { } row) return;
        int left = ExchangeActivityStore.Instance.Remaining(row);
        if (leftText is not null) leftText.Value = left;
        bool open = left > 0;
        exchangeButton?.GameObject.SetActive(open);
        soldOutText?.GameObject.SetActive(!open);
        bool affordable = PlayerData.Instance.GetItemNum(PlayerData.ItemType.ColorEgg) >= row.price;
        // Still pressable when too dear: pressing it says why nothing happens.
        if (exchangeButton is { face: { } face }) face.Sprite = KitColors.Sprite(affordable ? exchangeButton.color : KitButtonColor.Grey);
    }

    /// <summary>Exchanges when the eggs reach the price and any are left; a real-world gift first asks for the phone
    /// number it is sent to and completes once the number is taken.</summary>
    public void OnClick()
    {
        if (ExchangeActivityStore.Data.Row(rowId) is not { } row) return;
        if (!CanExchange(row))
        {
            AudioManger.Instance.PlaySound(SoundName.ButtonClick);
            return;
        }
        if (row.isTrueGift)
        {
            AudioManger.Instance.PlaySound(SoundName.ButtonClick);
            // Only while the exchange is still up: a number entered for something else later must not buy this.
            Convert.PhoneNumberInputControllor.CommitPhoneNumCallBack += () =>
            {
                if (ExchangeActivityControllor.Instance is { GameObject.ActiveSelf: true }) Complete(row);
            };
            ExchangeActivityControllor.Instance?.Manager?.ShowModule(UISceneModuleType.PhoneNumberInput);
            return;
        }
        Complete(row);
    }

    private static bool CanExchange(ExchangeActivityRow row) =>
        ExchangeActivityStore.Data.IsOpen && PlayerData.Instance.GetItemNum(PlayerData.ItemType.ColorEgg) >= row.price
        && ExchangeActivityStore.Instance.Remaining(row) > 0;

    /// <summary>One of the offer is taken: one fewer left, the eggs paid, the prize added and shown. Checked again,
    /// since a phone number may come in much later.</summary>
    private static void Complete(ExchangeActivityRow row)
    {
        if (!CanExchange(row)) return;
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        var profile = PlayerData.Instance;
        ExchangeActivityStore.Instance.Take(row);
        profile.ReduceItemNum(PlayerData.ItemType.ColorEgg, row.price);
        profile.AddItemNum(RewardData.Instance.GetItemType(row.rewardId), row.rewardCount);
        profile.SaveData();
        ExchangeActivityControllor.Instance?.Exchanged(row);
    }
}
