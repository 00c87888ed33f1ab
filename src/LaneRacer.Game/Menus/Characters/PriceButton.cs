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
        // A four-digit price needs the wider pill; the word takes the room left of it (a long word shrinks).
        const float PillWidth = 130f;
        float pillX = size.X * 0.5f - 80f;
        if (button.label is { } label)
        {
            float left = -size.X * 0.5f + 18f, right = pillX - PillWidth * 0.5f - 10f;
            label.Transform.LocalPosition = new Vector3((left + right) * 0.5f, 4f, 0f);
            label.Size = new Vector2(right - left, 70f);
        }
        var coin = KitPricePill.Build(button.Transform, "CoinType", "coin_icon", new Vector2(pillX, 2f), out var coinIcon, out var coinCount, PillWidth);
        var jewel = KitPricePill.Build(button.Transform, "JewelType", "jewel_icon", new Vector2(pillX, 2f), out var jewelIcon, out var jewelCount, PillWidth);
        var badge = UiKit.Badge(button.Transform, new Vector2(size.X * 0.5f - 12f, size.Y * 0.5f - 8f));
        return new Parts(button, coin, jewel, coinIcon, jewelIcon, coinCount, jewelCount, badge);
    }
}
