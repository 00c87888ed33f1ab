using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Net;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Tests;

/// <summary>The game started the way a fresh process starts it on the data folder in use: every store read again from
/// its file, the clock started; then PLAY: a race of the profile's current level, run until the player's car drives.</summary>
internal static class GameStart
{
    public static void ReadEveryStore()
    {
        PlayerPrefs.Reload();
        PlayerPrefsMgr.ResetRegistries();
        SDataManager.ResetForTests();
        SDateManager.ResetForTests();
        NetSettings.Reload();
        var profile = PlayerData.Instance;
        profile.InitData(PlayerData.DefaultFileName);
        PayJsonData.Instance.InitData(profile.GetPayVersionType());
        SDateManager.instance.CheckInit();
        _ = NetSettings.Current;
    }

    /// <summary>Starts a race of the current level and returns the player's car once the countdown is over.</summary>
    public static CarMove RaceTheCurrentLevel()
    {
        var host = EngineHost.CreateHeadless();
        RaceLauncher.Prepare(PlayerData.Instance.GetCurrentChallengeLevel(), endless: false);
        GameScene.Register(GameSceneOptions.Headless);
        SceneManager.LoadSceneNow(GameScene.Name);
        Assert.True(host.RunUntil(() => GameData.Instance is { IsPause: false }, 1000, Time.DefaultFixedDeltaTime), "the race never started");
        host.Step(10, Time.DefaultFixedDeltaTime);
        var player = CarManager.Instance?.playerCarMove;
        Assert.NotNull(player);
        Assert.True(player.moveLen > 0f, "the player's car does not drive");
        return player;
    }

    /// <summary>Saves what the game saves (profile, clock, preferences) and starts again: nothing is set aside or
    /// repaired the second time, and no warning or error is logged.</summary>
    public static void SaveAndStartCleanly(TempDataFolder folder)
    {
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Coin, 321);
        PlayerData.Instance.SaveData();
        SDateManager.instance.SaveData();
        Assert.True(PlayerPrefs.Save(), "the preferences could not be saved");
        var before = Directory.GetFileSystemEntries(folder.Path);
        folder.LogLines.Clear();

        ReadEveryStore();

        Assert.Equal(321, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(before.Order(), Directory.GetFileSystemEntries(folder.Path).Order());
        Assert.DoesNotContain(folder.LogLines.Lines, l => l.Level >= Engine.Logging.LogLevel.Warning);
    }
}
