using System.Globalization;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using Xunit.Abstractions;

namespace LaneRacer.Game.Tests.Fuzz;

/// <summary>Mutation fuzzing of the parsers of the game's files and host messages: no input may crash the game or
/// leave it unable to save. CI gives each target a short budget; for a long run by hand set
/// LANERACER_FUZZ_SECONDS (seconds per target) and optionally LANERACER_FUZZ_SEED.</summary>
[Trait("Category", "Fuzz")]
public sealed class ParserFuzzTests
{
    private const double CiSeconds = 0.75;
    private const string InMemoryRoot = "/dev/shm";
    private readonly ITestOutputHelper _output;

    public ParserFuzzTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string> Targets()
    {
        var data = new TheoryData<string>();
        foreach (var name in FuzzTargets.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void No_input_crashes_the_parser_or_stops_the_next_save(string target)
    {
        // Every input is written and read back through the disk; a folder in memory lets many more through.
        using var folder = new TempDataFolder(Directory.Exists(InMemoryRoot) ? InMemoryRoot : null);
        // Races and loads log at debug level; the checks look at warnings and errors only.
        Log.MinimumLevel = LogLevel.Warning;
        EngineHost.CreateHeadless();   // a world for the settings object the host messages go to
        GameResources.EnsureRegistered();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        PayJsonData.Instance.InitData("LiBaoBai");
        folder.LogLines.Clear();

        var run = new FuzzRun(FuzzTargets.Create(target, folder), Setting("LANERACER_FUZZ_SEED", 20240611), Setting("LANERACER_FUZZ_SECONDS", CiSeconds)).Run();

        _output.WriteLine(run.Summary);
        Console.WriteLine("Fuzz " + run.Summary);
        Assert.True(run.Crashes == 0, run.Report());
        Assert.True(run.Inputs > 0);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;

    private static double Setting(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 ? value : fallback;
}
