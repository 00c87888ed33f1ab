using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>The frame of a dialog module: a rounded panel with a blue two-tone header carrying the title, and a round
/// close button on the header's corner. Content goes under <see cref="body"/>, whose origin is the middle of the
/// space below the header.</summary>
public sealed class KitDialogFrame : Component
{
    public const float HeaderHeight = 92f;

    public UIImage? panel;
    public UIImage? header;
    public UIText? title;
    public KitButton? closeButton;
    public Transform? body;

    public static KitDialogFrame Build(Transform parent, string titleKey, Vector2 size, Vector2 at)
    {
        var panel = UiKit.Panel(parent, "Frame", at, size);
        var t = panel.Transform;
        float top = size.Y * 0.5f;
        var header = UiKit.Panel(t, "Header", new Vector2(0f, top - HeaderHeight * 0.5f - 10f), new Vector2(size.X - 20f, HeaderHeight),
            KitColors.HeaderTop, KitColors.HeaderBottom, radius: 28f, shadow: false);
        var title = UiKit.Title(header.Transform, titleKey, new Vector2(0f, 2f), new Vector2(size.X - 220f, HeaderHeight - 14f));
        var close = UiKit.CloseButton(t, new Vector2(size.X * 0.5f - 26f, top - 26f));
        var body = UiKit.Node(t, "Body", new Vector2(0f, -HeaderHeight * 0.5f - 5f));
        var frame = panel.GameObject.AddComponent<KitDialogFrame>();
        frame.panel = panel;
        frame.header = header;
        frame.title = title;
        frame.closeButton = close;
        frame.body = body.Transform;
        return frame;
    }

    /// <summary>The height left for content under the header.</summary>
    public float BodyHeight => (panel?.Size.Y ?? 0f) - HeaderHeight - 30f;
}
