/*
 * Holds the demo's colours and copies the sky, fog and ambient ones into the global RenderSettings
 * when Apply is called. The remaining colours have no effect until a builder reads them.
 */
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>The meadow: sky, light, fog and the colours of its props.</summary>
public static class DemoPalette
{
    public static readonly Color Zenith = new(0.16f, 0.46f, 0.95f);
    public static readonly Color Horizon = new(0.7f, 0.87f, 1f);
    public static readonly Color Fog = new(0.74f, 0.88f, 1f);
    public static readonly Color AmbientSky = new(0.42f, 0.48f, 0.62f);
    public static readonly Color AmbientGround = new(0.3f, 0.27f, 0.2f);
    /// <summary>
    /// Not part of Apply: DemoScene gives this colour to its directional light.
    /// </summary>
    public static readonly Color Sun = new(0.86f, 0.8f, 0.7f);

    public static readonly Color Grass = new(0.3f, 0.64f, 0.2f);
    public static readonly Color GrassDark = new(0.26f, 0.56f, 0.2f);
    public static readonly Color Trunk = new(0.5f, 0.31f, 0.16f);
    public static readonly Color Leaves = new(0.2f, 0.62f, 0.22f);
    public static readonly Color LeavesLight = new(0.42f, 0.78f, 0.24f);
    public static readonly Color Rock = new(0.6f, 0.6f, 0.64f);
    public static readonly Color Gold = new(1f, 0.78f, 0.12f);

    /// <summary>
    /// Overwrites shared render settings and does not restore the earlier values.
    /// </summary>
    public static void Apply()
    {
        RenderSettings.SkyZenith = Zenith;
        RenderSettings.SkyHorizon = Horizon;
        RenderSettings.FogColor = Fog;
        RenderSettings.AmbientSky = AmbientSky;
        RenderSettings.AmbientGround = AmbientGround;
        RenderSettings.FogStart = 70f;
        // Fog ends at 420, well inside the demo camera's far clip of 900, and its colour is close
        // to the horizon's.
        RenderSettings.FogEnd = 420f;
    }
}
