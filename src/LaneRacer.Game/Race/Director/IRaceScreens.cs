namespace LaneRacer.Game.Race.Director;

/// <summary>What the race asks of its screens: the HUD, the start countdown, the finish banner, the rank table, the
/// revival offer and the end score. The race HUD module manager implements it; until then the race scene uses a
/// plain stand-in.</summary>
public interface IRaceScreens
{
    /// <summary>Once, when the race controller starts.</summary>
    void Init();

    /// <summary>The start countdown; it ends with <see cref="GameController.StartGo"/>.</summary>
    void ShowCountdown();

    /// <summary>The finish hides the HUD.</summary>
    void HideHud();

    /// <summary>The finish banner, won or lost; <paramref name="onHidden"/> runs when it goes away.</summary>
    void ShowHint(bool isWin, Action onHidden);

    /// <summary>The results table; <paramref name="onHidden"/> runs when it goes away.</summary>
    void ShowRank(Action onHidden);

    /// <summary>The revival offer after a time-out.</summary>
    void ShowReborn();

    /// <summary>The end screen with the race's earnings.</summary>
    void ShowEndingScore();

    /// <summary>The nearest opponent behind: its model, its place across the road (0 right edge … 1 left edge, may
    /// leave that range) and its distance.</summary>
    void ShowOpponentTips(int carId, float xPercent, float distance);

    void HideOpponentTips();

    /// <summary>A revival starts the cooldown of the shield, speed-up and fly-bomb buttons.</summary>
    void StartPowerUpCooldowns();
}
