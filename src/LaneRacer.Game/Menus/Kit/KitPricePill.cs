using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A price on a button: a dark pill with the item's icon and the amount, at the button's right end.</summary>
public static class KitPricePill
{
    public static GameObject Build(Transform button, string name, string icon, Vector2 at, out UIImage image, out UINumberText count, float width = 116f)
    {
        var go = UiKit.Node(button, name, at);
        var pill = UiKit.Image(go.Transform, "Pill", "rounded", Vector2.Zero, new Vector2(width, 54f), new Color(0f, 0f, 0f, 0.22f));
        pill.CornerRadius = 27f;
        image = UiKit.Image(go.Transform, "Icon", icon, new Vector2(-width * 0.5f + 21f, 0f), new Vector2(46f, 46f));
        count = UiKit.Number(go.Transform, "Count", new Vector2(20f, 1f), new Vector2(width - 48f, 42f), 32f, Color.White, null, TextAlignment.Center);
        return go;
    }
}
