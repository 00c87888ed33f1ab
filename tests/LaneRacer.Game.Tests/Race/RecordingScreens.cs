/*
 * Records the director's screen requests so tests can check their order and decide when a screen
 * closes. Most calls add a name to Calls, while opponent tips only update counters and the last
 * values. ShowHint and ShowRank keep their callback, and the race is told the screen has gone only
 * when a test invokes it.
 */
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Tests.Race;

/// <summary>Screens that record what the race asks of them; the banner and the results wait until the test lets them go.</summary>
internal sealed class RecordingScreens : IRaceScreens
{
    public readonly List<string> Calls = new();
    public Action? PendingHint;
    public Action? PendingRank;
    /// <summary>
    /// Null until a hint has been shown, which tells "no result yet" apart from a loss.
    /// </summary>
    public bool? HintWin;
    public bool LastTipShown;
    public int TipsShown;
    public int TipsHidden;
    public (int CarId, float XPercent, float Distance) LastTip;

    public void Init() => Calls.Add("Init");
    public void ShowCountdown() => Calls.Add("Countdown");
    public void HideHud() => Calls.Add("HideHud");

    public void ShowHint(bool isWin, Action onHidden)
    {
        Calls.Add("Hint");
        HintWin = isWin;
        PendingHint = onHidden;
    }

    public void ShowRank(Action onHidden)
    {
        Calls.Add("Rank");
        PendingRank = onHidden;
    }

    public void ShowReborn() => Calls.Add("Reborn");
    public void ShowEndingScore() => Calls.Add("EndingScore");

    /// <summary>
    /// Tips are counted instead of being added to Calls, which keeps that list to the other
    /// requests.
    /// </summary>
    public void ShowOpponentTips(int carId, float xPercent, float distance)
    {
        TipsShown++;
        LastTipShown = true;
        LastTip = (carId, xPercent, distance);
    }

    public void HideOpponentTips()
    {
        TipsHidden++;
        LastTipShown = false;
    }
    public void StartPowerUpCooldowns() => Calls.Add("Cooldowns");
}
