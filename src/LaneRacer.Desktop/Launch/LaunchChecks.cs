using System.Globalization;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Desktop.Launch;

/// <summary>What the parser cannot know alone: flags that need each other or exclude each other, and numbers that
/// must name a level or a road of the shipped tables. Each problem is one line for the player.</summary>
public static class LaunchChecks
{
    /// <summary>The first problem of the flag combination, or null. Needs the tables (after start-up).</summary>
    public static string? Problem(LaunchOptions o)
    {
        // A race screen is looked at in a race, so --race/--endless may choose which.
        bool raceScreen = IsRaceScreen(o.Screen);
        int modes = (o.RaceLevel is not null || o.Endless || raceScreen ? 1 : 0) + (o.Road is not null ? 1 : 0) + (o.Gallery ? 1 : 0)
            + (o.Screen is not null && !raceScreen ? 1 : 0) + (o.SimulateLevel is not null ? 1 : 0);
        if (modes > 1) return "--race/--endless, --road, --gallery, --screen and --simulate cannot be combined; pick one (a race screen may take --race or --endless)";
        int levels = GameLevelData.Instance.DataRow;
        if (o.RaceLevel is { } race && !GameLevelData.Instance.HasCell("GameLevelModel", race))
            return $"--race: there is no level {N(race)} (levels 1-{N(levels)})";
        if (o.SimulateLevel is { } sim && !GameLevelData.Instance.HasCell("GameLevelModel", sim))
            return $"--simulate: there is no level {N(sim)} (levels 1-{N(levels)})";
        if (o.Road is { } road && !RoadData.Instance.HasCell("Content", road))
            return $"--road: there is no road {N(road)} (roads 1-{N(RoadData.Instance.DataRow)})";
        if (o.Screenshot is not null && o.Frames is null) return "--screenshot needs --frames N (the screenshot is of the last frame)";
        if (o.UseProp is { } use)
        {
            if (o.RaceLevel is null && !o.Endless) return "--use-prop needs --race LEVEL or --endless";
            string name = use.Split(':')[0];
            if (!Enum.TryParse<PropType>(name, ignoreCase: true, out var prop) || !Enum.IsDefined(prop) || int.TryParse(name, out _))
                return $"--use-prop: '{name}' is not a prop (try {string.Join(", ", Enum.GetNames<PropType>())})";
        }
        else if (o.UsePropAfterGiven) return "--use-prop-after needs --use-prop NAME";
        return null;
    }

    /// <summary>Whether --screen names one of the race's screens (which open in a race rather than the menu).</summary>
    public static bool IsRaceScreen(string? screen) =>
        screen is not null && LaneRacer.Game.Core.StartScreen.TryModule(screen, out var type) && LaneRacer.Game.Scenes.RaceScreenShowcase.IsRaceScreen(type);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
