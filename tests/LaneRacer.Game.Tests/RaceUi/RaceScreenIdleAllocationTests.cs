/*
 * Brings up one of four race screens, lets it settle and then measures the memory allocated while
 * 300 further steps run. Each screen is reached by its own route: the HUD's pause button, race
 * time running out, or a forced win for the two end screens. Measuring before the animations have
 * finished would count their work as idle cost.
 */
using LaneRacer.Game.Menus;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>A race screen left alone over the paused race (the pause menu, the revival offer, the end screen once its
/// numbers and stars have come in) allocates nothing per frame.</summary>
public sealed class RaceScreenIdleAllocationTests
{
    public enum Screen { Pause, Revival, LevelEnd, EndlessEnd }

    [Theory]
    [InlineData(Screen.Pause, UISceneModuleType.GamePause)]
    [InlineData(Screen.Revival, UISceneModuleType.GameReborn)]
    [InlineData(Screen.LevelEnd, UISceneModuleType.GameEndingScore)]
    [InlineData(Screen.EndlessEnd, UISceneModuleType.GameEndingScore)]
    public void An_idle_race_screen_allocates_nothing_per_frame(Screen screen, UISceneModuleType shown)
    {
        using var race = new RaceScreensFixture(12, endless: screen == Screen.EndlessEnd);
        race.RunToGo();
        var manager = race.Race.Manager;
        switch (screen)
        {
            case Screen.Pause:
                race.Hud.PuaseButtonOnClick();
                break;
            case Screen.Revival:
                // Leaves a tenth of a second of race time, so the revival offer comes up almost at
                // once.
                manager.totalUseTime = manager.playerUseTime + 0.1f;
                Assert.True(race.RunUntil(() => race.Screens.curBoxType == UISceneModuleType.GameReborn, 3f), "no revival offer");
                break;
            default:
                var data = race.Race.Data;
                data.IsWin = true;
                data.curCoin = 25;
                data.StarCount = 3;
                manager.SetFinalRank();
                GameController.Instance!.ShowEndGame();
                var end = race.Screens.hGameEndingScoreControllor!;
                Assert.True(race.RunUntil(() => end.isButtonEnable, 10f), "the end screen's buttons never came back");
                break;
        }
        // Let the opening animations and count-ups settle.
        race.Steps(180);
        Assert.Equal(shown, race.Screens.curBoxType);

        long allocated = SteadyAllocation.LeastBytes(() => race.Steps(300));

        // Checked again after measuring, since a screen that had closed meanwhile would make the
        // zero meaningless.
        Assert.Equal(shown, race.Screens.curBoxType);
        Assert.True(allocated == 0, $"{screen}: {allocated} bytes over 300 idle frames");
    }
}
