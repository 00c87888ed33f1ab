using LaneRacer.Engine.Objects;
using LaneRacer.Game.Content.Road;

namespace LaneRacer.Game.Content.Environment;

/// <summary>The scenery of each race scene by name ("Meadow", "Canyon", …), placed round the race's road. Building
/// one also sets the scene's sky, ambient light and fog.</summary>
public static class EnvironmentTemplates
{
    public const string Folder = "Environment/";

    private static readonly Dictionary<string, Func<IRoadCurve, GameObject>> Builders = new(StringComparer.Ordinal);

    static EnvironmentTemplates()
    {
        foreach (var scene in SceneStyle.All)
        {
            var s = scene;
            Register(s.Name, road => SceneryBuilder.Build(road, s));
        }
    }

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>Adds or replaces a scenery builder.</summary>
    public static void Register(string sceneName, Func<IRoadCurve, GameObject> build) => Builders[sceneName] = build;

    public static bool Contains(string sceneName) => Builders.ContainsKey(sceneName);

    public static GameObject? Build(string sceneName, IRoadCurve road)
        => Builders.TryGetValue(sceneName, out var build) ? build(road) : null;
}
