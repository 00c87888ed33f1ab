using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Tests.Race;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>The HUD redraws every frame (speed, place, progress and every car on it, the time, the opponent behind,
/// coins counting up, the missions) and pops its notices without allocating: once warmed up, a race with the HUD on
/// allocates nothing per frame, in a lap race, a time trial, the knockout and the endless run. (Weapons in flight
/// are left out: their pools are the race's, measured on their own.)</summary>
public sealed class HudAllocationTests
{
    [Theory]
    [InlineData(8, false)]
    [InlineData(12, false)]
    [InlineData(13, false)]
    [InlineData(1, true)]
    public void A_warmed_up_race_with_the_hud_allocates_nothing_per_frame(int level, bool endless)
    {
        using var screens = new RaceScreensFixture(level, endless, seed: 5);
        RaceStepAllocationTests.BusyRace.LayNoGroups();
        screens.RunToGo();
        var race = screens.Race;
        var busy = new RaceStepAllocationTests.BusyRace(race, weapons: false);
        var hud = screens.Hud;
        // The opponents are moved along by hand (ahead, behind, past the player), so the place, the markers and the
        // tip keep changing while no two cars ever meet (bumps are the race's own cost, measured with the race).
        var cars = race.Manager.carMoveList;
        for (int i = 1; i < cars.Count; i++) cars[i].isRunning = false;
        int frame = 0;
        void Step()
        {
            for (int i = 1; i < cars.Count; i++)
                cars[i].moveLen = race.Player.moveLen + 60f * MathF.Sin(frame * 0.01f + i * 1.7f);
            // The notices and the prop slot change now and then, as hits and pickups change them in a race.
            switch (++frame % 240)
            {
                case 30: hud.propTips!.ShowHit((int)PropType.Missile); break;
                case 90: hud.propTips!.ShowBeHit((int)PropType.BananaPeel); break;
                case 150: hud.SetPropIcon(PropConfigData.Instance.GetIconName((int)PropType.Mine)); break;
                case 210: hud.SetPropIcon(""); break;
            }
            busy.Step();
        }
        for (int i = 0; i < 1200; i++) Step();
        int coins = race.Data.curCoin;
        long allocated = SteadyAllocation.LeastBytes(() =>
        {
            for (int i = 0; i < 600; i++) Step();
        });

        Assert.True(hud.IsRevealed && hud.IsActiveAndEnabled, "the HUD must be on screen");
        Assert.False(GameData.IsRacePaused || race.Manager.isFinish, "the race must still be running");
        Assert.True(race.Data.curCoin > coins, "coins must be counted while measuring");
        Assert.Equal(0, allocated);
    }
}
