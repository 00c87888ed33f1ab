using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Content.Road;

/// <summary>The road models, built from the race's centre line by name ("Road_01" … "Road_06").</summary>
public static class RoadTemplates
{
    public const string Folder = "Road/";

    private static readonly Dictionary<string, Func<IRoadCurve, GameObject>> Builders = new(StringComparer.Ordinal);

    static RoadTemplates()
    {
        foreach (var style in RoadStyle.All)
        {
            var s = style;
            Register(s.Name, road => RoadModelBuilder.Build(road, s));
        }
    }

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>Adds or replaces a road model builder.</summary>
    public static void Register(string pathModelName, Func<IRoadCurve, GameObject> build) => Builders[pathModelName] = build;

    public static bool Contains(string pathModelName) => Builders.ContainsKey(pathModelName);

    /// <summary>Builds the named road model along <paramref name="road"/>'s centre line, or null for an unknown name.</summary>
    public static GameObject? Build(string pathModelName, IRoadCurve road)
        => Builders.TryGetValue(pathModelName, out var build) ? build(road) : null;
}
