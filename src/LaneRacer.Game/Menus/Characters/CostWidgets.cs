using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>The price on a summon or upgrade button: a coin price on the coin widgets, any other on the gem widgets,
/// each with the icon of its item ("coin_icon", "jewel_icon", …).</summary>
public static class CostWidgets
{
    public static void Show(string costType, int cost, GameObject? coinGo, GameObject? jewelGo, UIImage? coinIcon, UIImage? jewelIcon,
        UINumberText? coinCount, UINumberText? jewelCount)
    {
        bool coin = costType == ModelPrice.Coin;
        coinGo?.SetActive(coin);
        jewelGo?.SetActive(!coin);
        string icon = costType.ToLowerInvariant() + "_icon";
        var image = coin ? coinIcon : jewelIcon;
        var count = coin ? coinCount : jewelCount;
        if (image is not null) image.Sprite = icon;
        if (count is not null) count.Value = cost;
    }

    /// <summary>A toast saying what is missing for a price that could not be paid.</summary>
    public static void SayNotEnough(ModelPrice price)
    {
        string key = price.CostType == ModelPrice.Jewel ? "Not enough gems" : "Not enough coins";
        UGUIManager.instance.ShowTips(UiKit.Say(key));
    }
}
