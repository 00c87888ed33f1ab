using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The shop lines' pictures: a sack of coins, a chest of gems, twenty gems, double coins for ever, an energy
/// battery and a stack of shields ("shop_coin", …).</summary>
internal sealed class ShopIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("shop_coin", Drawn(IconPictures.CoinSack));
        sprites.Add("shop_jewel", Drawn(IconPictures.GemChest));
        sprites.Add("shop_jewel20", Drawn(TwentyGems));
        sprites.Alias("shop_doublecoin", "doublecoin_icon");
        sprites.Add("shop_energy", Drawn(IconPictures.Battery));
        sprites.Add("shop_shield", Drawn(Shields));
    }

    /// <summary>A heap of three gems with a "20" tag.</summary>
    private static void TwentyGems(SpritePainter p)
    {
        Small(p, 40, 62, 0.52f, IconSprites.Gem);
        Small(p, 88, 62, 0.52f, IconSprites.Gem);
        Small(p, 64, 46, 0.6f, IconSprites.Gem);
        var tag = RoundedBox(64, 100, 30, 18, 16);
        Sticker(p, tag, 0xFF7AB8, 0xD6206A, 0x4A0622, 4f);
        Label(p, "20", 64, 99, 24);
    }

    /// <summary>Three shields fanned out.</summary>
    private static void Shields(SpritePainter p)
    {
        Small(p, 38, 62, 0.6f, PropIcons.Shield);
        Small(p, 90, 62, 0.6f, PropIcons.Shield);
        Small(p, 64, 68, 0.74f, PropIcons.Shield);
    }
}
