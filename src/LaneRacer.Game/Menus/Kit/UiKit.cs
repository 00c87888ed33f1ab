using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>The building blocks every screen is made of, so that all screens look alike: rounded panels with a soft
/// shadow and a two-tone gradient, big pressable buttons, bold outlined texts and numbers, icons by sprite name.
/// Positions are canvas units relative to the parent, y up. Texts are English keys, shown translated.</summary>
public static class UiKit
{
    public const float PanelRadius = 34f;
    public static readonly Vector2 PanelShadow = new(0f, -10f);
    public static readonly Vector2 ButtonShadow = new(0f, -7f);

    /// <summary>The text of <paramref name="key"/> in the player's language; a key without a translation shows as it is.</summary>
    public static string Say(string key)
    {
        string text = Localisation.GetString(key);
        return text == Localisation.UnknownString && !Localisation.Strings.ContainsKey(key) ? key : text;
    }

    public static GameObject Node(Transform? parent, string name, Vector2 at = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    /// <summary>An empty node with an invisible widget, so fading it (its alpha) fades everything below it.</summary>
    public static GameObject Group(Transform? parent, string name, Vector2 at = default)
    {
        var go = Node(parent, name, at);
        var holder = go.AddComponent<UIImage>();
        holder.Color = new Color(1f, 1f, 1f, 0f);
        holder.Size = Vector2.Zero;
        holder.RaycastTarget = false;
        return go;
    }

    public static UIImage Image(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color? color = null)
    {
        var image = Node(parent, name, at).AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Size = size;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel with a drop shadow and a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static UIImage Panel(Transform parent, string name, Vector2 at, Vector2 size, Color? top = null, Color? bottom = null, float radius = PanelRadius, bool shadow = true)
    {
        var panel = Image(parent, name, "panel", at, size, top ?? KitColors.PanelTop);
        panel.GradientBottom = bottom ?? KitColors.PanelBottom;
        panel.CornerRadius = radius;
        panel.ShadowOffset = shadow ? PanelShadow : Vector2.Zero;
        // A panel catches the touches that land on it, so they do not reach what is behind.
        panel.RaycastTarget = true;
        return panel;
    }

    /// <summary>A flat rounded well inside a panel (lists, values).</summary>
    public static UIImage Well(Transform parent, string name, Vector2 at, Vector2 size, Color? color = null, float radius = 20f)
    {
        var well = Image(parent, name, "rounded", at, size, color ?? KitColors.Well);
        well.CornerRadius = radius;
        return well;
    }

    /// <summary>A bold text; <paramref name="key"/> is shown translated. It shrinks to fit (translations vary in length).</summary>
    public static UIText Text(Transform parent, string name, string key, Vector2 at, Vector2 size, float fontSize, Color? color = null,
        Color? outline = null, float outlineWidth = 0f, TextAlignment alignment = TextAlignment.Center, bool wrap = false)
        => Label(parent, name, Say(key), at, size, fontSize, color, outline, outlineWidth, alignment, wrap);

    /// <summary>Like <see cref="Text"/> for a text that is already in the player's language (names, built phrases).</summary>
    public static UIText Label(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color? color = null,
        Color? outline = null, float outlineWidth = 0f, TextAlignment alignment = TextAlignment.Center, bool wrap = false)
    {
        var t = Node(parent, name, at).AddComponent<UIText>();
        t.Text = text;
        t.Size = size;
        t.FontSize = fontSize;
        t.MinFontSize = fontSize * 0.6f;
        t.Bold = true;
        t.Color = color ?? KitColors.Ink;
        t.OutlineColor = outline ?? Color.Clear;
        t.OutlineWidth = outline is null ? 0f : outlineWidth;
        t.Alignment = alignment;
        t.Wrap = wrap;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A title in white with a dark blue outline, as panel headers have.</summary>
    public static UIText Title(Transform parent, string key, Vector2 at, Vector2 size, float fontSize = 44f)
        => Text(parent, "Title", key, at, size, fontSize, KitColors.TitleText, KitColors.TitleOutline, 4f);

    /// <summary>A bold outlined number that changes without building strings.</summary>
    public static UINumberText Number(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color? color = null,
        Color? outline = null, TextAlignment alignment = TextAlignment.Center)
    {
        var n = Node(parent, name, at).AddComponent<UINumberText>();
        n.Size = size;
        n.FontSize = fontSize;
        n.Color = color ?? Color.White;
        n.OutlineColor = outline ?? KitColors.NumberOutline;
        n.OutlineWidth = MathF.Max(2f, fontSize * 0.08f);
        n.Alignment = alignment;
        n.RaycastTarget = false;
        return n;
    }

    /// <summary>A big button: a coloured face with a lip and a shine, a label, and a press that squashes it.</summary>
    public static KitButton Button(Transform parent, string name, string key, KitButtonColor color, Vector2 at, Vector2 size, float fontSize = 40f, string? icon = null)
        => KitButton.Build(parent, name, Say(key), color, at, size, fontSize, icon);

    /// <summary>A round red button with a cross, for the top-right corner of a panel.</summary>
    public static KitButton CloseButton(Transform parent, Vector2 at, float size = 76f)
        => KitButton.Build(parent, "CloseButton", "", KitButtonColor.Red, at, new Vector2(size, size), 0f, "icon_close", iconScale: 0.56f, round: true);

    /// <summary>The size of the side buttons down the main interface's edges.</summary>
    public const float SideButtonSize = 84f;

    /// <summary>A square side button: an icon on a coloured face (with room for a badge) and its caption below it, clear
    /// of the button's lip and of the next button: one line, shrinking a little, then two lines for long words (the
    /// caption reaches past the button on both sides).</summary>
    public static KitButton SideButton(Transform parent, string name, string icon, string captionKey, KitButtonColor color, Vector2 at, float size = SideButtonSize)
    {
        var button = KitButton.Build(parent, name, "", color, at, new Vector2(size, size), 0f, icon, iconScale: 0.66f);
        var caption = Text(button.Transform, "Caption", captionKey, new Vector2(0f, -size * 0.5f - 22f), new Vector2(size + 62f, 44f), 19f,
            Color.White, KitColors.NumberOutline, 3f, wrap: true);
        caption.MinFontSize = 13f;
        return button;
    }

    public static KitBadge Badge(Transform parent, Vector2 at, float size = 44f) => KitBadge.Build(parent, at, size);

    /// <summary>A panel with a coloured header, a title and a close button: the frame of every dialog module.</summary>
    public static KitDialogFrame DialogFrame(Transform parent, string titleKey, Vector2 size, Vector2 at = default) => KitDialogFrame.Build(parent, titleKey, size, at);
}
