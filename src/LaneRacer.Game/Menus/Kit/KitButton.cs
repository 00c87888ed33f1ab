using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A kit button's parts: the face (which the pointer hits), its <see cref="UIButton"/> with the press
/// squash, the label and the optional icon. It is key-navigable in both scenes.</summary>
public sealed class KitButton : Component
{
    public UIImage? face;
    public UIButton? button;
    public UIText? label;
    public UIImage? icon;
    /// <summary>The face's own colour, put back when the button is enabled again.</summary>
    public KitButtonColor color;

    public UIButton Button => button ?? throw new InvalidOperationException("kit button without its button");

    public static KitButton Build(Transform parent, string name, string text, KitButtonColor color, Vector2 at, Vector2 size, float fontSize,
        string? iconSprite = null, float iconScale = 0.7f, bool round = false)
    {
        var face = UiKit.Image(parent, name, KitColors.Sprite(color), at, size);
        face.CornerRadius = round ? size.Y * 0.5f : MathF.Min(38f, size.Y * 0.42f);
        face.ShadowOffset = UiKit.ButtonShadow;
        face.RaycastTarget = true;
        var go = face.GameObject;
        var b = go.AddComponent<UIButton>();
        go.AddComponent<ButtonEntities>();
        var kit = go.AddComponent<KitButton>();
        kit.face = face;
        kit.button = b;
        kit.color = color;

        bool hasText = text.Length > 0;
        if (iconSprite is not null)
        {
            float s = size.Y * iconScale;
            float x = hasText ? -size.X * 0.5f + size.Y * 0.55f : 0f;
            kit.icon = UiKit.Image(go.Transform, "Icon", iconSprite, new Vector2(x, 3f), new Vector2(s, s));
        }
        if (hasText)
        {
            float left = kit.icon is null ? 0f : size.Y * 0.85f;
            // Clear of the rounded ends, so that a word that fills the label still has air on both sides.
            var labelSize = new Vector2(size.X - left - 36f, size.Y - 16f);
            kit.label = UiKit.Label(go.Transform, "Label", text, new Vector2(left * 0.5f, 4f), labelSize, fontSize, Color.White,
                KitColors.LabelOutline(color), MathF.Max(2.5f, fontSize * 0.09f), wrap: true);
        }
        return kit;
    }

    /// <summary>Enables or disables the button; a disabled one turns grey (and its label's outline with it).</summary>
    public void SetInteractable(bool on)
    {
        if (button is not null) button.Interactable = on;
        var shown = on ? color : KitButtonColor.Grey;
        if (face is not null) face.Sprite = KitColors.Sprite(shown);
        if (label is not null) label.OutlineColor = KitColors.LabelOutline(shown);
        if (GetComponent<KitPulse>() is { } pulse) pulse.Enabled = on;
    }
}
