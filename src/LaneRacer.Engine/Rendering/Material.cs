using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.Rendering;

public enum ShadingMode
{
    /// <summary>Sun, sky ambient, rim light and fog.</summary>
    Lit,
    /// <summary>Colour only (sky, emissive signs, UI-like quads in the world).</summary>
    Unlit,
    /// <summary>Alpha-blended, lit.</summary>
    Transparent,
    /// <summary>Additive glow (effects, flames, sparkles); not fogged to black.</summary>
    Additive,
}

/// <summary>How a mesh is shaded. Colours multiply the mesh's vertex colours.</summary>
public sealed class Material
{
    public Material(Color color, ShadingMode shading = ShadingMode.Lit)
    {
        Color = color;
        Shading = shading;
    }

    public Color Color { get; set; }
    public ShadingMode Shading { get; set; }
    /// <summary>Added after lighting (lit windows, glowing coins).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Name of a texture the game paints in code and the front end uploads ("checker", "asphalt", …), or null.</summary>
    public string? Texture { get; set; }
    /// <summary>Texture coordinate scroll per second (speed pads, water).</summary>
    public System.Numerics.Vector2 UvScroll { get; set; }
    /// <summary>Texture coordinate offset added to the scroll (stepped texture animations set it each frame).</summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }
    public bool DoubleSided { get; set; }
    public bool Fog { get; set; } = true;

    public Material Clone() => (Material)MemberwiseClone();
}
