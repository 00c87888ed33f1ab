namespace LaneRacer.Game.Data;

/// <summary>The scenery and road model names the tables may name; the road set ships a template
/// "Environment/&lt;scene&gt;" and "Road/&lt;model&gt;" for each.</summary>
public static class RoadContentNames
{
    public static readonly IReadOnlyList<string> SceneNames = new[] { "Meadow", "Canyon", "SnowPass", "Seaside", "NightCity", "Volcano" };

    public static readonly IReadOnlyList<string> RoadModelNames = new[] { "Road_01", "Road_02", "Road_03", "Road_04", "Road_05", "Road_06" };
}
