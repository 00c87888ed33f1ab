/*
 * Exposes a material's colour to the base tweener through Read and Write, with the alpha-only
 * choice applied only on writing.
 */
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens a material's colour, or only its alpha.</summary>
internal sealed class MaterialColorTweener : ValueTweener<Color, ColorMath>
{
    private readonly Material _material;
    private readonly bool _alphaOnly;

    public MaterialColorTweener(Material material, Color to, float duration, bool alphaOnly) : base(to, duration, material)
    {
        _material = material;
        _alphaOnly = alphaOnly;
    }

    protected override Color Read() => _material.Color;

    /// <summary>
    /// For alpha only, the other channels come from the material's present colour, so changes made
    /// to them during the tween survive.
    /// </summary>
    protected override void Write(Color value)
        => _material.Color = _alphaOnly ? _material.Color.WithAlpha(value.A) : value;
}
