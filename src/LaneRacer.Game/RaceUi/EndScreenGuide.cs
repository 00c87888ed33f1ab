using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>Sits on the end screen and, once its buttons have come in after a won tutorial level, opens the race
/// tutorial's step for it: the first win goes on to the next level, the next ones back to the main menu (where the
/// menu's own steps wait) until the fourth level is reached.</summary>
public sealed class EndScreenGuide : Behaviour
{
    /// <summary>The buttons pop in when enabled; the copy is taken once they stand at their size.</summary>
    public const float SettleSeconds = 0.6f;

    /// <summary>The last challenge level whose end screen still leads back to the main menu.</summary>
    public const int LastCloseGuideLevel = 4;

    private GameEndingScoreControllor? _end;
    private float _enabledFor;
    private bool _offered;

    /// <summary>The step a won (or lost) race's end screen opens for this profile, or <see cref="UIGuideType.None"/>.</summary>
    public static UIGuideType StepFor(PlayerData profile, bool won)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (!won || profile.IsWuJinGameMode()) return UIGuideType.None;
        if (profile.GetUIGuideState(UIGuideType.GameEndingScoreNextGuide)) return UIGuideType.GameEndingScoreNextGuide;
        if (profile.GetUIGuideState(UIGuideType.GameEndingScoreCloseGuide) && profile.GetCurrentChallengeLevel() <= LastCloseGuideLevel)
            return UIGuideType.GameEndingScoreCloseGuide;
        return UIGuideType.None;
    }

    protected override void OnEnable()
    {
        _end ??= GetComponent<GameEndingScoreControllor>();
        _enabledFor = 0f;
    }

    protected override void Update()
    {
        if (_offered) return;
        if (_end is not { isButtonEnable: true })
        {
            _enabledFor = 0f;
            return;
        }
        _enabledFor += Time.UnscaledDeltaTime;
        if (_enabledFor < SettleSeconds) return;
        _offered = true;
        var step = StepFor(PlayerData.Instance, GameData.Instance is { IsWin: true });
        if (step != UIGuideType.None) GameUIManager.Instance?.ShowGuide(step);
    }
}
