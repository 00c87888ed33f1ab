using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Views;

/// <summary>The picture behind the menus ("MainBg"): a sunny sky over green hills and a race track, painted once and
/// stretched to the window, with a few clouds drifting across.</summary>
public static class MenuBackground
{
    public const string TemplateName = "MainBg";

    public static GameObject Build()
    {
        var root = new GameObject(TemplateName);
        var picture = root.AddComponent<UIImage>();
        picture.Sprite = "menu_bg";
        picture.Size = new Vector2(UICanvas.Width, UICanvas.Height);
        picture.RaycastTarget = false;
        root.AddComponent<UIScreenStretch>().margin = 0f;
        for (int i = 0; i < 3; i++)
        {
            var cloud = UiKit.Image(root.Transform, "Cloud" + i, "cloud", new Vector2(-500f + i * 460f, 250f - i * 38f), new Vector2(230f - i * 30f, 96f - i * 12f),
                new Color(1f, 1f, 1f, 0.92f));
            var drift = cloud.GameObject.AddComponent<KitDrift>();
            drift.speed = 9f + i * 4f;
        }
        return root;
    }
}
