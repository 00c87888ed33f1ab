/*
 * Builds the loading canvas and wires its parts into the LoadingPage component on the root, which
 * then works through those references instead of looking nodes up. Everything the player sees as
 * the loading page hangs from Screen, so it can be shown or hidden as one while the root stays
 * active.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Views;

/// <summary>The loading page's template ("UIScene/LoadingPage_Canvas"): the logo over the menu picture, a filling bar
/// with its percentage and a tip, on a canvas above everything. It also carries the frame-rate counter.</summary>
public static class LoadingPageView
{
    public const int CanvasOrder = 1000;
    public const float BarWidth = 752f;

    public static GameObject Build()
    {
        var root = new GameObject("LoadingPage_Canvas");
        root.AddComponent<UICanvas>().SortOrder = CanvasOrder;
        var page = root.AddComponent<LoadingPage>();
        var screen = UiKit.Node(root.Transform, "Screen");
        // Placed on Screen and not on the root, so the touch layer goes inactive together with the
        // page.
        screen.AddComponent<UITouchLayer>().Layer = LoadingPage.TouchLayer;
        var back = UiKit.Image(screen.Transform, "Background", "menu_bg", Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height));
        back.RaycastTarget = true;
        back.GameObject.AddComponent<UIScreenStretch>().margin = 0f;
        var veil = UiKit.Image(screen.Transform, "Veil", "white", Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height), new Color(0.05f, 0.15f, 0.4f, 0.35f));
        veil.GameObject.AddComponent<UIScreenStretch>().margin = 0f;
        LogoView.Build(screen.Transform, new Vector2(0f, 110f), LogoController.UseRussianLogo());

        var well = UiKit.Image(screen.Transform, "Bar", "rounded", new Vector2(0f, -214f), new Vector2(BarWidth + 16f, 40f), new Color(0.05f, 0.1f, 0.28f, 0.8f));
        well.CornerRadius = 20f;
        // With the pivot set to the left edge below, the fill starts at -376, 8 units inside the
        // well, and grows only to the right. Its first width of 28 is twice the corner radius, the
        // least that keeps both ends round.
        var fill = UiKit.Image(well.Transform, "Fill", "rounded", new Vector2(-BarWidth * 0.5f, 0f), new Vector2(28f, 28f), new Color(1f, 0.88f, 0.3f));
        fill.GradientBottom = new Color(1f, 0.58f, 0.08f);
        fill.CornerRadius = 14f;
        fill.Pivot = new Vector2(0f, 0.5f);
        var percent = UiKit.Number(screen.Transform, "Percent", new Vector2(0f, -166f), new Vector2(200f, 50f), 40f, Color.White);
        percent.Suffix = "%";
        var tip = UiKit.Label(screen.Transform, "Tip", "", new Vector2(0f, -276f), new Vector2(900f, 50f), 30f, Color.White, KitColors.NumberOutline, 3f);

        // The component was added before these parts existed, so its fields stay unset until here.
        page.loadingScreen = screen;
        page.progressBar = fill;
        page.progressText = percent;
        page.tipText = tip;
        page.progressBarWidth = BarWidth;
        // Only Screen is switched off; the frame-rate counter is attached to the root and is not
        // hidden with it.
        screen.SetActive(false);
        FrameRateDisplay.Build(root.Transform);
        return root;
    }
}
