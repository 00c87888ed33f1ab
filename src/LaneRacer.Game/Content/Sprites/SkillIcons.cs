using System.Numerics;
using LaneRacer.Game.Content.Cars;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The skills, on violet hexagon badges: the characters' level skills ("skill_1" … "skill_5": lightning,
/// coins, shield, robot form and missile, each with a green "more" arrow) and the skills bought before a race
/// ("skill_randombox", "skill_startfly", "skill_deadfly", "skill_rolerelay", "skill_extrapower").</summary>
internal sealed class SkillIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("skill_1", Drawn(static p => LevelSkill(p, PropIcons.Lightning)));
        sprites.Add("skill_2", Drawn(static p => LevelSkill(p, IconSprites.Coin)));
        sprites.Add("skill_3", Drawn(static p => LevelSkill(p, PropIcons.Shield)));
        sprites.Add("skill_4", Drawn(static p => LevelSkill(p, PropIcons.Robot)));
        sprites.Add("skill_5", Drawn(static p => LevelSkill(p, PropIcons.Missile)));
        sprites.Add("skill_randombox", Drawn(static p => Skill(p, static q => Small(q, 64, 66, 0.66f, IconPictures.PropBox))));
        sprites.Add("skill_startfly", Drawn(static p => Skill(p, StartFly)));
        sprites.Add("skill_deadfly", Drawn(static p => Skill(p, DeadFly)));
        sprites.Add("skill_rolerelay", Drawn(static p => Skill(p, RoleRelay)));
        sprites.Add("skill_extrapower", Drawn(static p => Skill(p, static q => Small(q, 64, 64, 0.66f, RewardIcons.ExtraPower))));
    }

    /// <summary>The hexagon badge: a gold rim round a violet face.</summary>
    private static void Skill(SpritePainter p, Action<SpritePainter> picture)
    {
        var outer = Grow(RegularPolygon(64, 64, 54, 6), 4f);
        Shadow(p, Grow(outer, 3f));
        p.Fill(Grow(outer, 3f), Rgba(0x2A0A5A));
        p.Fill(outer, Vertical(Rgba(0xFFEC7A), Rgba(0xE09A0A), 6, 122));
        var face = Grow(RegularPolygon(64, 64, 46, 6), 3f);
        p.Fill(Grow(face, 1.5f), Rgba(0x6A3C00, 0.7f));
        p.Fill(face, RadialGradient(64, 40, 80, Rgba(0xA88CFF), Rgba(0x4A2AB8)));
        p.Fill(Intersect(face, Ellipse(64, 34, 40, 20)), new Vector4(1f, 1f, 1f, 0.14f));
        picture(p);
    }

    private static void LevelSkill(SpritePainter p, Action<SpritePainter> picture)
        => Skill(p, q =>
        {
            Small(q, 62, 62, 0.62f, picture);
            IconPictures.UpBadge(q, 98, 98, 17);
        });

    /// <summary>Wings on a start light showing green: flying off the start line.</summary>
    private static void StartFly(SpritePainter p)
    {
        Small(p, 64, 64, 0.78f, static q => IconPictures.Wings(q, 58));
        var light = RoundedBox(64, 66, 13, 30, 7);
        Sticker(p, light, 0x3A3F4C, 0x16181F, 0x0A0B10, 3f, shadow: false);
        p.Fill(Circle(64, 48, 7), Rgba(0x5A2020));
        p.Fill(Circle(64, 66, 7), Rgba(0x5A4A20));
        p.Fill(Circle(64, 84, 12), RadialGradient(64, 84, 12, new Vector4(0.5f, 1f, 0.4f, 0.9f), new Vector4(0.2f, 1f, 0.3f, 0f)));
        p.Fill(Circle(64, 84, 7), Rgba(0x6BFF5A));
        p.Fill(Circle(62, 82, 2.2f), White);
    }

    /// <summary>A winged heart: flying on after a revival.</summary>
    private static void DeadFly(SpritePainter p)
    {
        Small(p, 64, 62, 0.78f, static q => IconPictures.Wings(q, 58));
        var heart = IconPictures.HeartShape(64, 66, 30);
        Sticker(p, heart, 0xFF7A8A, 0xD6203A, 0x4A0610, 3.5f, shadow: false);
        Gloss(p, heart, 56, 56, 5, 3, 0.7f);
    }

    /// <summary>Two drivers with arrows between them: handing over the wheel.</summary>
    private static void RoleRelay(SpritePainter p)
    {
        IconPictures.SwapArrows(p, 64, 64, 34, 0x8BE83C);
        Small(p, 44, 50, 0.44f, static q => PortraitIcons.Head(q, CharacterStyle.Of(1)));
        Small(p, 84, 80, 0.44f, static q => PortraitIcons.Head(q, CharacterStyle.Of(2)));
    }
}
