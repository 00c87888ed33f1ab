using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>One race scene: its sky, light and fog, its landform and ground colours, and what grows and stands in it.</summary>
internal sealed class SceneStyle
{
    public required string Name { get; init; }
    public required Color SkyZenith { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color AmbientSky { get; init; }
    public required Color AmbientGround { get; init; }
    public required Color Fog { get; init; }
    public float FogStart { get; init; } = 160f;
    public float FogEnd { get; init; } = 760f;
    public Color SunColor { get; init; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; init; } = 1f;
    /// <summary>The way sunlight travels (down and across).</summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
    /// <summary>Ground height far from the road (the road levels the ground near it).</summary>
    public required Func<SceneryContext, float, float, float> Landform { get; init; }
    /// <summary>Ground colour at a point from its height and slope (rise per unit).</summary>
    public required Func<SceneryContext, float, float, float, float, Color> GroundColor { get; init; }
    /// <summary>Places the scene's props.</summary>
    public required Action<SceneryContext> Populate { get; init; }
    /// <summary>Height of the flat far plane at the edge of the built ground.</summary>
    public float BaseHeight { get; init; }
    public Color FarPlane { get; init; } = new(0.3f, 0.5f, 0.25f);

    public void ApplyPalette()
    {
        RenderSettings.SkyZenith = SkyZenith;
        RenderSettings.SkyHorizon = SkyHorizon;
        RenderSettings.AmbientSky = AmbientSky;
        RenderSettings.AmbientGround = AmbientGround;
        RenderSettings.FogColor = Fog;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
    }

    public static IReadOnlyList<SceneStyle> All => new[]
    {
        MeadowScenery.Style, CanyonScenery.Style, SnowPassScenery.Style,
        SeasideScenery.Style, NightCityScenery.Style, VolcanoScenery.Style,
    };
}
