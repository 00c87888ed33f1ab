using LaneRacer.Game.Audio;
using LaneRacer.Game.Content;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Data;
using LaneRacer.Game.Net;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Core;

/// <summary>Connects the game's pieces once per process, before the first scene: shipped resources, the audio
/// settings kept in the profile, and the other subsystems' hooks as they join.</summary>
public static class GameStartup
{
    private static bool _configured;

    /// <summary>The account and wallet clients use the game's stores: preferences, the gem balance, and the
    /// profile's gem changes, which are uploaded to the wallet.</summary>
    private static void ConnectOnlineClients()
    {
        NetEnvironment.Preferences = new PlayerPrefsMgrPreferences();
        NetEnvironment.GameConfig = GameConfig.Current;
        NetEnvironment.GetIsLog = static () => Util.IsLog;
        NetEnvironment.SetIsLog = static on => Util.IsLog = on;
        NetEnvironment.LogDebug = static (tag, values) => Util.LogDebug(tag, values);
        NetEnvironment.LogWarning = static (tag, values) => Util.LogWarning(tag, values);
        NetEnvironment.LogError = static (tag, values) => Util.LogError(tag, values);
        NetEnvironment.ShopCatalogueArrived = SPlayer.OnShopCatalogueArrived;
        NetEnvironment.GuideSwitchChanged = static (key, on) =>
        {
            if (key == GuideConfigKey.LevelGuideOpen) Util.LevelGuideOpen = on;
            else if (key == GuideConfigKey.GameDurationOpen) Util.GameDurationOpen = on;
        };
        NetEnvironment.LevelGuideDataArrived = static data => Util.LevelGuideConfigData = data;
        NetEnvironment.GameDurationDataArrived = static data =>
        {
            Util.GameDurationGuideConfigData = data;
            UserLoginObj.Instance?.OpenGameDurationGuideConTime();
        };
        NetEnvironment.OpenLoadingDialog = static () => SDialogManager.instance.OpenDialog<NetLoadingDialog>();
        NetEnvironment.CloseLoadingDialog = static () => SDialogManager.instance.CloseDialog<NetLoadingDialog>();
        NetEnvironment.SetGems = static gems => SGameDataManager.instance.SetGems(gems);
        NetEnvironment.SignInSucceeded = PlayerPrefsMgr.SignInSuccessUpdateKey;
        PlayerDataReports.SaveGemNum = static gems => WebPayManager.Instance.SaveGemNum(gems);
    }

    /// <summary>The first scene, the menu scene and the race scene, by name and build index.</summary>
    public static void RegisterScenes()
    {
        LaneRacer.Game.Scenes.FirstScene.Register();
        LaneRacer.Game.Scenes.UIScene.Register();
        LaneRacer.Game.Race.Scene.GameScene.Register();
    }

    public static void Configure()
    {
        if (_configured) return;
        _configured = true;
        GameResources.EnsureRegistered();
        AudioManger.Settings = new ProfileAudioSettings();
        ContentRegistry.RegisterAll();
        LaneRacer.Game.Race.Animation.RaceAnimationSetup.Register();
        LaneRacer.Game.Race.Props.PropContent.EnsureRegistered();
        ConnectOnlineClients();
        LaneRacer.Game.Menus.Views.MenuTemplates.Register();
        RegisterScenes();
        // The gift configuration registers itself as the tables' source of offers when first touched.
        _ = PayJsonData.Instance;
    }
}
