/*
 * Holds the sky, ambient and fog values as static mutable state shared by the whole process, so a
 * value set for one scene stays in force until another assignment or Reset replaces it.
 */
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.Rendering;

/// <summary>Scene-wide look: sky gradient, ambient light and distance fog. Each scene sets its own palette.</summary>
public static class RenderSettings
{
    public static Color SkyZenith { get; set; } = new(0.25f, 0.5f, 0.95f);
    public static Color SkyHorizon { get; set; } = new(0.75f, 0.88f, 1f);
    public static Color AmbientSky { get; set; } = new(0.55f, 0.62f, 0.75f);
    public static Color AmbientGround { get; set; } = new(0.35f, 0.3f, 0.25f);
    public static Color FogColor { get; set; } = new(0.75f, 0.88f, 1f);
    public static float FogStart { get; set; } = 120f;
    public static float FogEnd { get; set; } = 600f;

    /// <summary>
    /// Repeats the initialisers above by hand, so a changed default has to be changed in both
    /// places.
    /// </summary>
    public static void Reset()
    {
        SkyZenith = new(0.25f, 0.5f, 0.95f);
        SkyHorizon = new(0.75f, 0.88f, 1f);
        AmbientSky = new(0.55f, 0.62f, 0.75f);
        AmbientGround = new(0.35f, 0.3f, 0.25f);
        FogColor = new(0.75f, 0.88f, 1f);
        FogStart = 120f;
        FogEnd = 600f;
    }
}
