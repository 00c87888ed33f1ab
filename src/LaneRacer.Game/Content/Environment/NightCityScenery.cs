using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Game.Content.Environment;

internal static class NightCityScenery
{
    public static readonly SceneStyle Style = new()
    {
        Name = "NightCity",
        SkyZenith = new(0.22f, 0.5f, 0.92f),
        SkyHorizon = new(0.72f, 0.87f, 1f),
        AmbientSky = new(0.58f, 0.66f, 0.8f),
        AmbientGround = new(0.32f, 0.38f, 0.22f),
        Fog = new(0.74f, 0.87f, 0.98f),
        Landform = (c, x, z) => 0f,
        GroundColor = (c, x, z, h, slope) => new Color(0.5f, 0.5f, 0.5f),
        Populate = c => { },
    };
}
