namespace LaneRacer.Game.Data;

/// <summary>The prize wheel's draw and daily allowance: one weight per sector ("NoMoneyProbability", used; the paying
/// variant's "MoneyProbability" is kept with it), the waits between spins by spins already made that day
/// ("IntervalTime", seconds) and the spins a day ("TotalTime").</summary>
public sealed class TurnplateJsonData : JsonDocumentData<TurnplateJsonData>
{
    public int[] NoMoneyProbability => IntList("NoMoneyProbability");

    public int[] MoneyProbability => IntList("MoneyProbability");

    public int[] IntervalTime => IntList("IntervalTime");

    public int TotalTime => Int("TotalTime");
}
