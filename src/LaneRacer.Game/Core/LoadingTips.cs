using LaneRacer.Game.Data;

namespace LaneRacer.Game.Core;

/// <summary>The hint shown under the loading bar: a tip of the tips table, drawn by its weight.</summary>
public static class LoadingTips
{
    private static readonly Random Dice = new();

    private static int Id(string row) => int.TryParse(row, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0;

    /// <summary>A tip's English text, or empty when the table has none.</summary>
    public static string Pick()
    {
        var tips = TipsData.Instance;
        int total = 0;
        foreach (var row in tips.RowIds) total += Math.Max(0, tips.GetProportion(Id(row)));
        if (total <= 0) return "";
        int roll = Dice.Next(total);
        foreach (var row in tips.RowIds)
        {
            roll -= Math.Max(0, tips.GetProportion(Id(row)));
            if (roll < 0) return tips.GetContent(Id(row));
        }
        return "";
    }
}
