using Raylib_cs;

namespace LaneRacer.Desktop.UI;

/// <summary>One text widget's look rendered once into a texture (premultiplied alpha), with the key it was made for.
/// A key that keeps changing (a counting number, a pulsing size) is drawn directly until it holds still.</summary>
public sealed class TextImage
{
    /// <summary>Frames a new look must stay the same before it is worth rendering into a texture.</summary>
    public const int SettleFrames = 2;

    public TextImageKey? BuiltKey;
    public TextImageKey? PendingKey;
    public int PendingFrames;
    public RenderTexture2D Target;
    /// <summary>Window pixels from the texture's top-left corner to the anchor (first line's top-left).</summary>
    public System.Numerics.Vector2 Pad;
    public int LastUsedFrame;
    /// <summary>In the drawer's list of images that hold a texture.</summary>
    public bool Listed;

    public void Release()
    {
        if (Target.Id != 0) Raylib.UnloadRenderTexture(Target);
        Target = default;
        BuiltKey = null;
        PendingKey = null;
    }
}

/// <summary>Everything that changes how a text's pixels look (not where they go or how they are tinted).</summary>
public readonly record struct TextImageKey(string Text, float PixelSize, float WidthScale, float OutlinePixels,
    LaneRacer.Engine.Mathematics.Color Color, LaneRacer.Engine.Mathematics.Color Outline, bool Bold,
    LaneRacer.Engine.UI.TextAlignment Alignment, bool Wrap, float BoxWidth)
{
    /// <summary>Same words, colours and layout at a size within a quarter of this one's: the texture made for this key
    /// can be scaled to stand in for the other without looking soft.</summary>
    public bool Resembles(TextImageKey o)
    {
        if (Text != o.Text || Color != o.Color || Outline != o.Outline || Bold != o.Bold || Alignment != o.Alignment
            || Wrap != o.Wrap || BoxWidth != o.BoxWidth) return false;
        if (PixelSize <= 0f || WidthScale <= 0f) return false;
        float ratio = o.PixelSize / PixelSize;
        float widthRatio = o.WidthScale / WidthScale;
        return ratio is > 0.8f and < 1.25f && widthRatio is > 0.8f and < 1.25f;
    }
}
