using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Scenes;

/// <summary>Brings a race screen up for looking at it: after a couple of seconds of racing it pauses, lets the time
/// run out, or finishes the race (won), and steps through the screens before the one asked for.</summary>
public sealed class RaceScreenShowcase : Behaviour
{
    /// <summary>Seconds of racing before the screen is brought up.</summary>
    public const float RaceSeconds = 2.5f;

    public UISceneModuleType screen;

    private int _stage;
    private int _wait;

    /// <summary>Whether <paramref name="type"/> is one of the race's screens.</summary>
    /// <remarks>The tutorial overlay is the menu's as well: asked for by name it is the menu's (the race's own shows on
    /// the road of a new player's first races).</remarks>
    public static bool IsRaceScreen(UISceneModuleType type) => type is >= UISceneModuleType.GamePlayerUI and <= UISceneModuleType.GameSkill;

    protected override void Update()
    {
        if (GameUIManager.Instance is not { } screens || CarManager.Instance is not { } race || GameController.Instance is not { } controller) return;
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        switch (_stage)
        {
            case 0:
                if (race.playerUseTime < RaceSeconds) return;
                Begin(screens, race, controller);
                break;
            case 1:
                Next(screens, race);
                break;
            default:
                Enabled = false;
                return;
        }
        _stage++;
        _wait = 2;
    }

    private void Begin(GameUIManager screens, CarManager race, GameController controller)
    {
        bool endless = race.gameLevelModel == GameLevelModel.WuJing;
        switch (screen)
        {
            case UISceneModuleType.GamePause:
            case UISceneModuleType.GameResume:
                screens.ShowModule(UISceneModuleType.GamePause);
                break;
            case UISceneModuleType.GameReborn:
                race.totalUseTime = race.playerUseTime;
                controller.Dead();
                break;
            case UISceneModuleType.GameEndingScore when endless:
                controller.Dead();
                break;
            case UISceneModuleType.HintInGame:
            case UISceneModuleType.GameRank:
            case UISceneModuleType.GameEndingScore:
                controller.FinishGame(isWin: true);
                break;
            case UISceneModuleType.UIGuide:
                screens.ShowModule(UISceneModuleType.UIGuide);
                break;
            default:
                _stage = 2;
                break;
        }
    }

    private void Next(GameUIManager screens, CarManager race)
    {
        switch (screen)
        {
            case UISceneModuleType.GameResume:
                screens.hGamePauseControllor?.ContinueBtnOnClick();
                break;
            case UISceneModuleType.GameEndingScore when race.gameLevelModel == GameLevelModel.WuJing:
                // The revival comes 0.7 s after the time-out; declining it leads to the end screen.
                if (screens.curBoxType != UISceneModuleType.GameReborn)
                {
                    _stage--;
                    return;
                }
                screens.hGameRebornControllor?.CloseBtnOnClick();
                break;
            case UISceneModuleType.GameRank:
            case UISceneModuleType.GameEndingScore:
                screens.hHintInGameControllor?.Hide();
                if (screen == UISceneModuleType.GameEndingScore) screens.hGameRankControllor?.Hide();
                break;
        }
    }
}
