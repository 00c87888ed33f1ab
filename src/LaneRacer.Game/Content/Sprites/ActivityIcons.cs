using static LaneRacer.Game.Content.Sprites.IconKit;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The activities on rounded tiles of their own colour: prize wheel, egg smash, lucky numbers, score
/// activity, egg exchange and clearance rewards ("activity_wheel", …).</summary>
internal sealed class ActivityIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("activity_wheel", Drawn(static p => Activity(p, 0xC69BFF, 0x6A2BCF, static q => Small(q, 64, 66, 0.78f, IconPictures.PrizeWheel))));
        sprites.Add("activity_egg", Drawn(static p => Activity(p, 0xFFB3D9, 0xE0509A, EggSmash)));
        sprites.Add("activity_lucky", Drawn(static p => Activity(p, 0x9BF27A, 0x2E9E3A, static q => Small(q, 64, 66, 0.8f, IconPictures.LuckyBalls))));
        sprites.Add("activity_score", Drawn(static p => Activity(p, 0x8FDCFF, 0x1B6AD6, static q => Small(q, 64, 66, 0.8f, IconPictures.ScoreChart))));
        sprites.Add("activity_exchange", Drawn(static p => Activity(p, 0xFFD27A, 0xF07A10, EggExchange)));
        sprites.Add("activity_clearance", Drawn(static p => Activity(p, 0xFFF27A, 0xF0A20C, static q => Small(q, 64, 66, 0.78f, IconPictures.RedEnvelope))));
    }

    private static void Activity(SpritePainter p, uint top, uint bottom, Action<SpritePainter> picture)
    {
        Tile(p, top, bottom);
        picture(p);
    }

    /// <summary>A colour egg under a golden mallet, cracking.</summary>
    private static void EggSmash(SpritePainter p)
    {
        Small(p, 56, 72, 0.66f, RewardIcons.ColourEgg);
        Small(p, 84, 42, 0.56f, IconPictures.Hammer);
        Sparkle(p, 30, 34, 9);
    }

    /// <summary>An egg turning into a present.</summary>
    private static void EggExchange(SpritePainter p)
    {
        IconPictures.SwapArrows(p, 64, 64, 38, 0xFFFFFF);
        Small(p, 44, 56, 0.4f, RewardIcons.ColourEgg);
        Small(p, 84, 76, 0.42f, IconPictures.GiftBox);
    }
}
