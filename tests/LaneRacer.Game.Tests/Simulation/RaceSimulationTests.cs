/*
 * Runs whole races without screens through RaceSimulation.Run and checks the returned result
 * against the table it prints to the writer. Covered are one race in each of five modes, the
 * repeatability of a seed, and the refusal of a level that does not exist. Each test opens a
 * TempDataFolder first, so the simulation starts from fresh saves and its log can be read.
 */
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Simulation;

namespace LaneRacer.Game.Tests.Simulation;

public sealed class RaceSimulationTests
{
    [Theory]
    [InlineData(1, false, GameLevelModel.Rank)]
    [InlineData(5, false, GameLevelModel.DualMeet)]
    [InlineData(6, false, GameLevelModel.LimitTime)]
    [InlineData(7, false, GameLevelModel.Weedout)]
    [InlineData(8, true, GameLevelModel.WuJing)]
    public void A_race_of_each_mode_runs_to_its_end_and_prints_one_line_per_car(int level, bool endless, GameLevelModel mode)
    {
        using var folder = new TempDataFolder();
        var writer = new StringWriter();
        var result = RaceSimulation.Run(level, 7, writer, endless);
        string text = writer.ToString();

        // On failure the message carries the printed table and the logged warnings, the only trace
        // of a race that did not end.
        Assert.True(result.Ended, text + string.Join("\n", folder.LogLines.Lines.Where(l => l.Level >= LaneRacer.Engine.Logging.LogLevel.Warning).Select(l => l.Message)));
        Assert.Equal(mode, result.Mode);
        // A car's row is recognised by its distance, the text " m " with spaces around it, so
        // changing that column's format breaks this count.
        Assert.Equal(result.Standings.Count, text.Split('\n').Count(l => l.Contains(" m ", StringComparison.Ordinal)));
        Assert.Single(result.Standings, s => s.IsPlayer);
        // Standings must be listed in finishing order, with places 1, 2, 3 and so on, without gaps
        // or ties.
        Assert.Equal(Enumerable.Range(1, result.Standings.Count), result.Standings.Select(s => s.Place));
        Assert.Contains("player: place", text);
        if (mode == GameLevelModel.Weedout)
        {
            Assert.NotEmpty(result.KnockoutOrder);
            Assert.Equal(result.KnockoutOrder.Distinct().Count(), result.KnockoutOrder.Count);
            Assert.DoesNotContain(result.Standings.Single(s => s.IsPlayer).CarId, result.KnockoutOrder);
        }
        if (mode == GameLevelModel.WuJing) Assert.False(result.Won);
        // The pattern binds before &&, so a win is required in all three modes; a lost race is not
        // checked for a finished player.
        if (mode is GameLevelModel.Rank or GameLevelModel.DualMeet or GameLevelModel.LimitTime && result.Won)
            Assert.True(result.Standings.Single(s => s.IsPlayer).Finished);
    }

    [Fact]
    public void The_same_seed_gives_the_same_table()
    {
        using var folder = new TempDataFolder();
        string Run(int seed)
        {
            var writer = new StringWriter();
            RaceSimulation.Run(8, seed, writer);
            return writer.ToString();
        }
        // The runs share one data folder, so anything a race left behind that changed the next one
        // would show up as a different table.
        string first = Run(11);
        Assert.Equal(first, Run(11));
        Assert.Equal(first, Run(11));
    }

    [Fact]
    public void An_unknown_level_is_refused_with_a_clear_error()
    {
        using var folder = new TempDataFolder();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => RaceSimulation.Run(999, 1, new StringWriter()));
        Assert.Contains("no level 999", e.Message);
    }
}
