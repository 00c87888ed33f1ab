using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>A big button with its word on the left and a price pill on the right, one pill for coins and one for gems
/// (the screen shows the one its price is in), and a badge for the upgrades the player can pay for.</summary>
public static class PriceButton
{
    public readonly record struct Parts(KitButton Button, GameObject CoinGo, GameObject JewelGo, UIImage CoinIcon, UIImage JewelIcon,
        UINumberText CoinCount, UINumberText JewelCount, KitBadge Badge);

    public static Parts Build(Transform parent, string name, string key, KitButtonColor color, Vector2 at, Vector2 size, float fontSize)
    {
        var button = UiKit.Button(parent, name, key, color, at, size, fontSize);
        float pillX = size.X * 0.5f - 72f;
        if (button.label is { } label)
        {
            label.Transform.LocalPosition = new Vector3(-62f, 4f, 0f);
            label.Size = new Vector2(size.X - 160f, 70f);
        }
        var coin = KitPricePill.Build(button.Transform, "CoinType", "coin_icon", new Vector2(pillX, 2f), out var coinIcon, out var coinCount);
        var jewel = KitPricePill.Build(button.Transform, "JewelType", "jewel_icon", new Vector2(pillX, 2f), out var jewelIcon, out var jewelCount);
        var badge = UiKit.Badge(button.Transform, new Vector2(size.X * 0.5f - 12f, size.Y * 0.5f - 8f));
        return new Parts(button, coin, jewel, coinIcon, jewelIcon, coinCount, jewelCount, badge);
    }
}
