/*
 * Runs whole simulated races, normal and endless, and requires each to reach its end, printing the
 * simulation's output for reading.
 */
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Simulation;

namespace LaneRacer.Game.Tests.Race;

public sealed class RaceSimulationTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void Explore(int level, bool endless)
    {
        using var folder = new TempDataFolder();
        var writer = new StringWriter();
        var result = RaceSimulation.Run(level, 7, writer, endless);
        Console.WriteLine(writer.ToString());
        // Warnings are printed but do not fail the test; only a race that does not end does.
        foreach (var l in folder.LogLines.Lines) if (l.Level >= LaneRacer.Engine.Logging.LogLevel.Warning) Console.WriteLine(l.Level + " " + l.Message);
        Assert.True(result.Ended, writer.ToString() + string.Join("\n", folder.LogLines.Lines));
    }
}
