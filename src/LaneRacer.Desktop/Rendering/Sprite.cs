using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>An uploaded sprite. Textures are premultiplied alpha. <see cref="Border"/> &gt; 0 marks a nine-slice sprite
/// whose corner radius is <see cref="CornerRadius"/> texture pixels. <see cref="Texture"/> has mipmaps for drawing the
/// picture small; <see cref="Plain"/> is the same picture without them, filtered bilinearly, for drawing it at half its
/// size or larger, which a software rasteriser does about a quarter faster. <see cref="Opaque"/>: every pixel is fully
/// covered, so the picture drawn untinted needs no blending.</summary>
public sealed record Sprite(string Name, Texture2D Texture, float Border, float CornerRadius)
{
    public Texture2D Plain { get; init; } = Texture;
    public bool Opaque { get; init; }
    /// <summary>A nine-slice picture covered fully inside its rounded outline (a panel or button face, not a frame):
    /// what lies under its middle cannot be seen.</summary>
    public bool SolidInside { get; init; }

    public bool Sliceable => Border > 0f;

    /// <summary>The texture to draw with when the picture comes out at <paramref name="scale"/> window pixels per
    /// texture pixel (the smallest scale over the parts drawn).</summary>
    public Texture2D For(float scale) => scale >= PlainScale ? Plain : Texture;

    /// <summary>Down to half size, bilinear filtering of the full picture still takes every texel into account.</summary>
    public const float PlainScale = 0.5f;
}
