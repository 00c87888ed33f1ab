using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Shapes;

/// <summary>The materials models are drawn with. Colours live in the vertices, so most parts share a white material
/// of their kind; every call makes a new material, so a template owns its own.</summary>
internal static class ModelMaterials
{
    /// <summary>Lit, coloured by the vertices.</summary>
    public static Material Painted() => new(Color.White);

    /// <summary>Lit with a glow of its own on top (coins, lamps).</summary>
    public static Material Glowing(Color emission) => new(Color.White) { Emission = emission };

    /// <summary>Flat bright colour, no shading (lamps, screens, visors).</summary>
    public static Material Bright() => new(Color.White, ShadingMode.Unlit);

    /// <summary>See-through, lit (windows, canopies, prop boxes).</summary>
    public static Material Glass(float alpha) => new(Color.White.WithAlpha(alpha), ShadingMode.Transparent) { DoubleSided = true };

    /// <summary>Additive glow (shields, auras).</summary>
    public static Material Additive(Color color) => new(color, ShadingMode.Additive) { DoubleSided = true, Fog = false };
}
