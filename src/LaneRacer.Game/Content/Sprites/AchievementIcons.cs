/*
 * Pairs each achievement picture with a face colour and registers the pair as a numbered sprite.
 * One routine paints the shared medal, from the ribbons up to the gloss, and calls the given
 * picture on the finished face, so a new achievement needs only a table entry.
 */
using LaneRacer.Game.Content.Cars;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The achievements as gold medals on ribbons, each with its own picture and colour: coins, gems, props,
/// characters, top driver, stars, levels, champion, knockout, race winner and time ("achieve_1" … "achieve_11").</summary>
internal sealed class AchievementIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        // Position sets the name: index 0 becomes "achieve_1". Inserting or reordering entries
        // gives existing names other pictures, so add new ones at the end.
        var medals = new (Action<SpritePainter> Picture, uint Face)[]
        {
            (IconSprites.Coin, 0xFF8A3D),
            (IconSprites.Gem, 0x3A9BFF),
            (IconPictures.PropBox, 0x2EC4B6),
            (static p => PortraitIcons.Head(p, CharacterStyle.Of(1)), 0x8A5AE8),
            (IconPictures.SteeringWheel, 0x3DBB5A),
            (static p => IconSprites.Star(p, filled: true), 0xE8306A),
            (IconPictures.MapPin, 0x3A86FF),
            (IconPictures.Trophy, 0xD62828),
            (PropIcons.Glove, 0xFFB000),
            (IconPictures.ChequeredFlag, 0x2EA4E8),
            (static p => RewardIcons.Stopwatch(p, plus: false), 0x7A4AE0),
        };
        for (int i = 0; i < medals.Length; i++)
        {
            // Locals of the loop body give each lambda its own pair; capturing i would share one
            // variable that ends past the last index.
            var (picture, face) = medals[i];
            sprites.Add("achieve_" + (i + 1), Drawn(p => Medal(p, picture, face)));
        }
    }

    /// <summary>A gold medal hanging from two ribbon tails, its face in <paramref name="face"/>.</summary>
    private static void Medal(SpritePainter p, Action<SpritePainter> picture, uint face)
    {
        // The tails reach down to y = 54 while the medal starts near y = 28, so drawing them first
        // hides their lower ends behind it.
        var left = Polygon(new(30, 4), new(54, 4), new(68, 46), new(46, 54));
        var right = Polygon(new(74, 4), new(98, 4), new(82, 54), new(60, 46));
        Sticker(p, left, 0x5AB4FF, 0x1E6FD9, 0x0A2F70, 3.5f);
        Sticker(p, right, 0xFF7A6B, 0xD21F2B, 0x4A0810, 3.5f);
        var ring = Circle(64, 76, 46);
        Sticker(p, Grow(RegularPolygon(64, 76, 46, 16, 0f), 2f), 0xFFEC7A, 0xE0960A, 0x5A3000, 4f);
        p.Fill(Ring(Circle(64, 76, 40), 1.5f), Rgba(0xB86E00));
        var disc = Circle(64, 76, 36);
        p.Fill(disc, RadialGradient(64, 56, 60, Rgba(Lighter(face, 0.45f)), Rgba(Darker(face, 0.15f))));
        Small(p, 64, 76, 0.56f, picture);
        Gloss(p, ring, 40, 56, 10, 4, 0.5f, -40);
    }
}
