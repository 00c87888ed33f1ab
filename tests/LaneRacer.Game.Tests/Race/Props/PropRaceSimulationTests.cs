/*
 * Runs complete simulated races and checks that they end, log no errors and really used weapons.
 * The log is read from the temporary data folder, so that folder must exist before the simulation
 * starts.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Weapons;
using LaneRacer.Game.Simulation;

namespace LaneRacer.Game.Tests.Race.Props;

public sealed class PropRaceSimulationTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(12)]
    public void A_whole_race_with_props_and_pickups_runs_to_its_end_without_errors(int level)
    {
        using var folder = new TempDataFolder();
        var writer = new StringWriter();
        var result = RaceSimulation.Run(level, 11, writer, endless: false);
        Assert.True(result.Ended, writer.ToString());
        Assert.DoesNotContain(folder.LogLines.Lines, l => l.Level >= LogLevel.Error);
        // The opponents opened boxes and fired what they got: weapon copies wait in the item pool.
        var pool = PoolManager.GetPool(PropControl.ItemPoolName);
        // Copies are summed over all weapon names because the test does not depend on which
        // weapons the opponents drew.
        int weapons = 0;
        foreach (var name in WeaponNames.All) weapons += pool.AvailableCount(name);
        Assert.True(weapons > 0, writer.ToString());
    }
}
