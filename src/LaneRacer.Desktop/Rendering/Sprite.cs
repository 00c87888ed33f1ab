using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>An uploaded sprite. Textures are premultiplied alpha. <see cref="Border"/> &gt; 0 marks a nine-slice sprite
/// whose corner radius is <see cref="CornerRadius"/> texture pixels.</summary>
public sealed record Sprite(string Name, Texture2D Texture, float Border, float CornerRadius)
{
    public bool Sliceable => Border > 0f;
}
