/*
 * Draws the logo from kit panels and text labels under the given parent, with no picture of the
 * name, so one layout serves both languages. The russian flag changes just the root's name, the
 * two texts and the size of the name.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Views;

/// <summary>The game's logo: the name in gold on a blue badge with a ribbon under it, in English or in Russian.</summary>
public static class LogoView
{
    public const string EnglishName = "LaneRacer";
    public const string RussianName = "ЛейнРейсер";

    public static GameObject Build(Transform parent, Vector2 at, bool russian, float scale = 1f)
    {
        // Sizes and offsets below are for scale 1; the root's scale resizes them together.
        var root = UiKit.Node(parent, russian ? "LogoRussian" : "LogoEnglish", at);
        root.Transform.LocalScale = new Vector3(scale);
        var badge = UiKit.Panel(root.Transform, "Badge", Vector2.Zero, new Vector2(620f, 150f), new Color(0.33f, 0.7f, 1f), new Color(0.1f, 0.34f, 0.9f), radius: 42f);
        UiKit.Image(badge.Transform, "Checker", "checker", new Vector2(0f, -62f), new Vector2(560f, 14f), new Color(1f, 1f, 1f, 0.9f));
        // The Russian name has ten letters against nine and gets a smaller size to fit the same
        // 590 width.
        UiKit.Label(badge.Transform, "Name", russian ? RussianName : EnglishName, new Vector2(0f, 10f), new Vector2(590f, 130f), russian ? 80f : 96f,
            new Color(1f, 0.87f, 0.2f), new Color(0.06f, 0.16f, 0.45f), 7f);
        // The ribbon's top edge, -98 + 24 = -74, just overlaps the badge's bottom at -75, leaving
        // no gap.
        var ribbon = UiKit.Panel(root.Transform, "Ribbon", new Vector2(0f, -98f), new Vector2(330f, 48f), Color.White, new Color(0.88f, 0.93f, 1f), radius: 24f);
        ribbon.ShadowOffset = new Vector2(0f, -5f);
        UiKit.Label(ribbon.Transform, "Tagline", russian ? "КАРТИНГ" : "KART  RACING", Vector2.Zero, new Vector2(320f, 44f), 28f, new Color(0.12f, 0.32f, 0.75f));
        return root;
    }
}
