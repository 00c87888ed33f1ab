/*
 * Builds the left-hand character panel and returns the parts a screen has to connect. Build lays
 * the glow, model view, swipe area, arrows and page dots on one panel, with most places and sizes
 * derived from the given size, and puts a CharacterCarousel on the panel that is given the view,
 * dots and stage position. It attaches no handlers; the caller does that through Parts.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>The character half of the level card and the character screen: a rounded, glowing panel onto the 3D
/// stage, the arrows to turn it, the page dots and a swipe area.</summary>
public static class CharacterPanel
{
    /// <summary>
    /// The page dots are not listed here but can be reached through Carousel.pagePoint.
    /// </summary>
    public readonly record struct Parts(UIImage Panel, UIModelView View, CharacterCarousel Carousel, KitSwipeArea Swipe, KitButton Left, KitButton Right);

    public static Parts Build(Transform parent, Vector2 at, Vector2 size, Color top, Color bottom, Vector3 stagePosition, int renderLayer = UIModelView.StageLayer)
    {
        var panel = UiKit.Panel(parent, "CharacterPanel", at, size, top, bottom, radius: 40f);
        UiKit.Image(panel.Transform, "Glow", "glow", new Vector2(0f, -10f), new Vector2(size.X - 40f, size.Y * 0.58f), new Color(1f, 1f, 0.95f, 0.52f));
        var view = UiKit.Node(panel.Transform, "ModelView", new Vector2(0f, 14f)).AddComponent<UIModelView>();
        view.Size = new Vector2(size.X - 10f, size.Y * 0.7f);
        // The view covers much of the panel, so it is kept out of hit tests and leaves touches to
        // the swipe area.
        view.RaycastTarget = false;
        view.RenderLayer = renderLayer;
        view.EyeOffset = new Vector3(0f, 4.5f, -14f);
        view.LookAtOffset = new Vector3(0f, 1.1f, 0f);
        view.FieldOfView = 27f;
        var swipe = UiKit.Node(panel.Transform, "SlideArea").AddComponent<KitSwipeArea>();
        // A fully transparent image gives the swipe node a size that can be touched without hiding
        // the models.
        var catcher = swipe.GameObject.AddComponent<UIImage>();
        catcher.Size = new Vector2(size.X, size.Y * 0.76f);
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        // The arrows sit 34 inside each edge: for a width of 440 that is -186 and 186. They are
        // added after the swipe area so that they lie over it.
        var left = Arrow(panel.Transform, "LeftButton", "arrow_left", -size.X * 0.5f + 34f);
        var right = Arrow(panel.Transform, "RightButton", "arrow_right", size.X * 0.5f - 34f);
        var dots = PagePoint.Build(panel.Transform, new Vector2(0f, -size.Y * 0.5f + 74f));
        var carousel = panel.GameObject.AddComponent<CharacterCarousel>();
        carousel.modelView = view;
        carousel.pagePoint = dots;
        carousel.stagePosition = stagePosition;
        carousel.greeting = CharacterCarousel.Greeting.Twice;
        // The bounds of the greeting interval; keep the minimum at or below the maximum.
        carousel.greetingMin = 4f;
        carousel.greetingMax = 7f;
        return new Parts(panel, view, carousel, swipe, left, right);
    }

    private static KitButton Arrow(Transform parent, string name, string icon, float x)
    {
        // The caption is empty with font size 0, as the icon alone marks the direction.
        var arrow = KitButton.Build(parent, name, "", KitButtonColor.Yellow, new Vector2(x, 14f), new Vector2(70f, 70f), 0f, icon, 0.6f, round: true);
        // The race greys the arrows through their picture.
        if (arrow.icon is not null) arrow.icon.GameObject.Name = "BtnImage";
        return arrow;
    }
}
