using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Core;

/// <summary>The game-wide state shared across scenes: which scene the loading page loads next and which menu module
/// opens after it, whether the scene's managers are ready, the module show and hide positions, the lanes.</summary>
public static class GlobalConst
{
    // A new engine world is a new run of the game (tests make many).
    static GlobalConst() => World.ResetHandlers += Reset;

    /// <summary>The menu scene has not been entered yet in this run.</summary>
    public static bool FirstIn { get; set; } = true;
    /// <summary>Today's sign-in reward has been collected (kept by the sign-in screen).</summary>
    public static bool IsSignIn { get; set; }
    public static UISceneModuleType ShowModuleType { get; set; } = UISceneModuleType.MainInterface;
    public static SceneType SceneName { get; set; } = SceneType.UIScene;
    /// <summary>Default length in seconds of the module tweens.</summary>
    public static float PlayTime { get; set; } = 0.4f;
    public static Vector3 ShowPos { get; set; } = Vector3.Zero;
    public static Vector3 LeftHidePos { get; set; } = new(-1000f, 0f, 0f);
    public static Vector3 RightHidePos { get; set; } = new(1000f, 0f, 0f);
    public static Vector3 TopHidePos { get; set; } = new(0f, 1000f, 0f);
    public static Vector3 BottomHidePos { get; set; } = new(0f, -1000f, 0f);
    /// <summary>The scene's managers have initialised.</summary>
    public static bool IsReady { get; set; }
    /// <summary>The scene's modules have initialised.</summary>
    public static bool IsUIReady { get; set; }
    public static readonly float[] lanes = { -0.74f, -0.37f, 0f, 0.37f, 0.74f };

    /// <summary>The level from which the endless mode is open.</summary>
    public static int UnlockWujinLevel =>
        PlatformSetting.Instance?.PayVersionType is PayVersionItemType.ShenHe or PayVersionItemType.ChangWan or PayVersionItemType.GuangDian ? 1 : 8;

    public static bool CharaterDetailGuideEnabled =>
        IsSignIn && Profile.GetCurrentChallengeLevel() == 3 && Profile.GetUIGuideState(UIGuideType.CharaterDetailGuide);

    public static bool LeftRoleGuideEnabled =>
        Profile.GetUIGuideState(UIGuideType.LeftRoleGuide) && Profile.GetCurrentChallengeLevel() == 4;

    public static bool StartGameGuideEnabled => Profile.GetNewPlayerState() && Profile.GetCurrentChallengeLevel() == 1;

    /// <summary>How many levels the level table has.</summary>
    public static int MaxLevel => GameLevelData.Instance.DataRow;

    private static PlayerData Profile => PlayerData.Instance;

    /// <summary>Back to the values of a fresh start (a new world in tests).</summary>
    public static void Reset()
    {
        FirstIn = true;
        IsSignIn = false;
        ShowModuleType = UISceneModuleType.MainInterface;
        SceneName = SceneType.UIScene;
        PlayTime = 0.4f;
        IsReady = IsUIReady = false;
    }
}
