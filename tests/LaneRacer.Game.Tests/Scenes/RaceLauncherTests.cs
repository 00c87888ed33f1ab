/*
 * Checks that a race chosen for one run decides what is raced and what the profile reports, while
 * the player's stored choice stays in the save file. Both tests work on the shared
 * PlayerData.Instance over a temporary folder, so InitData runs first to drop what an earlier test
 * left in it. They end by saving and reading the profile back, since only the reread shows what
 * reached the file.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Tests.Scenes;

public sealed class RaceLauncherTests
{
    [Theory]
    [InlineData(12, false, 12, GameLevelModel.LimitTime)]
    [InlineData(7, true, 7, GameLevelModel.WuJing)]
    [InlineData(0, true, 3, GameLevelModel.WuJing)]   // an endless run without a level keeps the player's for its drops
    public void A_race_started_from_the_command_line_races_its_level_and_leaves_the_saved_choice(
        int level, bool endless, int racedLevel, GameLevelModel racedModel)
    {
        using var folder = new TempDataFolder();
        var host = EngineHost.CreateHeadless();
        Log.MinimumLevel = LogLevel.Warning;
        var profile = PlayerData.Instance;
        profile.InitData(PlayerData.DefaultFileName);
        profile.SetGameMode(PlayerData.GameMode.Level);
        profile.SetSelectedLevel(3);
        profile.SaveData();

        RaceLauncher.StartRace(level, endless, GameSceneOptions.Headless);
        host.Step(3);

        Assert.Equal(racedModel, CarManager.Instance!.gameLevelModel);
        Assert.Equal(racedLevel, profile.GetSelectedLevel());
        Assert.Equal(endless, profile.IsWuJinGameMode());

        // Saving while the run's race still holds is the point: in the first row the profile
        // reports level 12 here, yet the file must give back 3 and Level mode.
        profile.SaveData();
        profile.InitData(PlayerData.DefaultFileName);
        Assert.Equal(3, profile.GetSelectedLevel());
        Assert.Equal(nameof(PlayerData.GameMode.Level), profile.GetGameMode());
    }

    [Fact]
    public void Choosing_again_ends_the_race_chosen_for_the_run()
    {
        using var folder = new TempDataFolder();
        EngineHost.CreateHeadless();
        var profile = PlayerData.Instance;
        profile.InitData(PlayerData.DefaultFileName);
        profile.SetSelectedLevel(3);

        RaceLauncher.Prepare(12, endless: true);
        // Both setters come after Prepare and must replace its level 12 and endless mode, so the
        // reload gives 5.
        profile.SetSelectedLevel(5);
        profile.SetGameMode(PlayerData.GameMode.Level);
        profile.SaveData();
        profile.InitData(PlayerData.DefaultFileName);

        Assert.Equal(5, profile.GetSelectedLevel());
        Assert.False(profile.IsWuJinGameMode());
    }
}
