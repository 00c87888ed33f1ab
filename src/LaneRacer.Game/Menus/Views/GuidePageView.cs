/*
 * Builds the rating prompt as a detached tree that MenuTemplates registers under the dialog
 * template folder. The tree holds no rating logic: stars, messages and buttons are only laid out
 * and named, and whoever uses the template finds them by name and switches them on or off.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Views;

/// <summary>The rating prompt's template ("GuidePage"): five stars to tap, a line that answers the choice, a go button
/// and a close button.</summary>
public static class GuidePageView
{
    public static GameObject Build()
    {
        var root = UiKit.Group(null, GuideView.Template);
        var bg = UiKit.Panel(root.Transform, "bg", Vector2.Zero, new Vector2(720f, 470f));
        UiKit.Panel(bg.Transform, "Header", new Vector2(0f, 180f), new Vector2(700f, 92f), KitColors.HeaderTop, KitColors.HeaderBottom, radius: 28f, shadow: false);
        UiKit.Title(bg.Transform, "Enjoying the game?", new Vector2(0f, 182f), new Vector2(560f, 76f));
        var stars = UiKit.Node(bg.Transform, "Image", new Vector2(0f, 56f));
        for (int i = 1; i <= 5; i++)
        {
            // Subtracting 3 centres the row on the third star: star 1 is at -208, star 3 at 0 and
            // star 5 at 208, with 12 units between neighbours.
            var pos = new Vector2((i - 3) * 104f, 0f);
            var star = UiKit.Image(stars.Transform, "star" + i, "icon_star_empty", pos, new Vector2(92f, 92f));
            star.RaycastTarget = true;
            star.GameObject.AddComponent<UIButton>();
            // The filled star lies over the empty one and starts hidden, so showing a rating means
            // activating this child.
            UiKit.Image(star.Transform, "clicked", "icon_star", Vector2.Zero, new Vector2(92f, 92f)).GameObject.SetActive(false);
        }
        // The three messages share one position and all start active, so they overlap until all
        // but one are hidden.
        UiKit.Text(bg.Transform, "text1", "Tap a star to rate the game", new Vector2(0f, -46f), new Vector2(640f, 54f), 32f, KitColors.Ink);
        UiKit.Text(bg.Transform, "text2", "Thank you! Tell us what you love", new Vector2(0f, -46f), new Vector2(640f, 54f), 32f, KitColors.Ink);
        UiKit.Text(bg.Transform, "text3", "Thanks! Please rate us in the store", new Vector2(0f, -46f), new Vector2(640f, 54f), 32f, KitColors.Ink);
        // The button is wrapped in a node, making its path gobtn/go.
        var go = UiKit.Node(bg.Transform, "gobtn", new Vector2(0f, -150f));
        UiKit.Button(go.Transform, "go", "OK", KitButtonColor.Green, Vector2.Zero, new Vector2(280f, 92f), 40f);
        var close = UiKit.CloseButton(root.Transform, new Vector2(334f, 210f));
        close.GameObject.Name = "close";
        UIAnimator.On(root, UIClip.Open("PageOpen"), UIClip.Close(SDialog.CloseClip));
        root.AddComponent<KitPlayOnEnable>().clip = "PageOpen";
        return root;
    }
}
