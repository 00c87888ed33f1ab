using System.Globalization;
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.RaceUi;

/// <summary>A level's award for a star, read from its "Name=ItemType=IconName=count" entries joined by "|". An entry
/// that cannot be read is logged and left out; the others still count.</summary>
public static class StarAwards
{
    public readonly record struct Award(PlayerData.ItemType Item, int Count);

    public static void Parse(string text, int level, int star, List<Award> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (string.IsNullOrEmpty(text)) return;
        foreach (string entry in text.Split('|'))
        {
            if (entry.Length == 0) continue;
            string[] fields = entry.Split('=');
            if (fields.Length < 4
                || !Enum.TryParse(fields[1], ignoreCase: false, out PlayerData.ItemType item) || !PlayerData.IsValidItemType(item) || int.TryParse(fields[1], out _)
                || !int.TryParse(fields[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count) || count < 0)
            {
                Log.Error($"GameEndingScoreControllor->level {level.ToString(CultureInfo.InvariantCulture)} star {star.ToString(CultureInfo.InvariantCulture)}: award entry \"{entry}\" cannot be read; skipped");
                continue;
            }
            into.Add(new Award(item, count));
        }
    }
}
