using LaneRacer.Game.Audio;
using LaneRacer.Game.Content;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Sdk;

namespace LaneRacer.Game;

/// <summary>Connects the game's pieces once per process, before the first scene: shipped resources, content
/// templates, and the environment every world of the game runs in.</summary>
public static class GameStartup
{
    private static bool _configured;

    public static void Configure()
    {
        if (_configured) return;
        _configured = true;
        GameResources.EnsureRegistered();
        ContentRegistry.RegisterAll();
        LaneRacer.Game.Race.Animation.RaceAnimationSetup.Register();
        LaneRacer.Game.Race.Props.PropContent.EnsureRegistered();
        // Made before the first game environment, which hands it to the tables as their gift offers.
        _ = PayJsonData.Instance;
        LaneRacer.Game.Menus.Views.MenuTemplates.Register();
        RegisterScenes();
        GameEnvironment.BuildEveryWorldWith(BuildEnvironment);
    }

    /// <summary>The first scene, the menu scene and the race scene, by name and build index.</summary>
    public static void RegisterScenes()
    {
        LaneRacer.Game.Scenes.FirstScene.Register();
        LaneRacer.Game.Scenes.UIScene.Register();
        LaneRacer.Game.Scenes.GameScene.Register();
    }

    /// <summary>The game's environment: its options store, game configuration, log, gem manager and wallet client,
    /// the profile's sound settings, the gift configuration, the mission and achievement managers, the race's gift
    /// offer, the egg exchange the colour eggs ask and the account page.</summary>
    private static GameEnvironment BuildEnvironment()
    {
        var services = new GameServices();
        return new GameEnvironment
        {
            Log = services,
            Preferences = new PlayerPrefsMgrPreferences(),
            GameConfig = GameConfig.Current,
            Gems = services,
            Online = services,
            Processes = new SystemProcessStarter(),
            AudioSettings = new ProfileAudioSettings(),
            GiftOffers = PayJsonData.Instance,
            NetWaitDialog = new LaneRacer.Game.Core.Dialogs.DialogNetWait(),
            Achievements = new LaneRacer.Game.Menus.Achievements.AchievementReports(),
            DailyMissions = new LaneRacer.Game.Menus.Missions.DailyMissionReports(),
            LevelGiftDialog = new LaneRacer.Game.Menus.Gifts.LevelGiftDialog(),
            EggExchange = LaneRacer.Game.Menus.Activities.ExchangeActivityStore.Eggs,
            AccountDialog = new LaneRacer.Game.Net.Screens.AccountDialogOpener(),
        };
    }
}
