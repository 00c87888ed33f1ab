/*
 * Turns one cell and its column rule into either null or a reason a person can read. Check picks
 * the test by the rule's kind; the list, reward and pair forms go to helpers that split the cell
 * and stop at the first bad element, so one reason comes back even when several elements are
 * wrong.
 */
namespace LaneRacer.Game.Data;

/// <summary>Checks one cell against its column rule; null when it is sound, otherwise the reason.</summary>
internal static class CellRules
{
    /// <summary>
    /// Sound and sprite names are only tested for being non-empty here, and a kind without its own
    /// arm passes.
    /// </summary>
    public static string? Check(string cell, ColumnRule rule) => rule.Kind switch
    {
        CellKind.Text => null,
        CellKind.Required or CellKind.SoundName or CellKind.SpriteName => cell.Length == 0 ? "the cell is empty" : null,
        CellKind.Int => CellParse.TryInt(cell, out _) ? null : $"\"{cell}\" is not a whole number",
        CellKind.Float => CellParse.TryFloat(cell, out _) ? null : $"\"{cell}\" is not a number",
        CellKind.Bool => bool.TryParse(cell, out _) ? null : $"\"{cell}\" is not True or False",
        CellKind.Name => rule.Names!.Contains(cell) ? null : $"\"{cell}\" is not one of {string.Join(", ", rule.Names!)}",
        CellKind.IntList => cell.Length == 0 ? null : IntList(cell),
        CellKind.RequiredIntList => cell.Length == 0 ? "the list is empty" : IntList(cell),
        CellKind.StringList => null,
        CellKind.RewardList => cell.Length == 0 ? null : RewardList(cell),
        CellKind.Vector2 => Vector2(cell),
        _ => null,
    };

    /// <summary>
    /// Callers deal with the empty cell first, because splitting "" gives one empty part, which
    /// would fail as a number; "1||2" fails for that reason.
    /// </summary>
    private static string? IntList(string cell)
    {
        foreach (var part in cell.Split('|'))
            if (!CellParse.TryInt(part, out _)) return $"\"{part}\" in \"{cell}\" is not a whole number (list elements are separated by '|')";
        return null;
    }

    private static string? RewardList(string cell)
    {
        foreach (var entry in cell.Split('|'))
        {
            string[] parts = entry.Split('=');
            // The length test must come first, as it guards both indexes: "3=5" passes, while "3",
            // "3=5=1" and "3=0" fail.
            if (parts.Length != 2 || !CellParse.TryInt(parts[0], out _) || !CellParse.TryInt(parts[1], out int count) || count <= 0)
                return $"\"{entry}\" is not a reward entry \"rewardId=count\" with a positive count";
        }
        return null;
    }

    private static string? Vector2(string cell)
    {
        string[] parts = cell.Split('*');
        // An empty cell fails too, since it splits into one part.
        if (parts.Length != 2 || !CellParse.TryFloat(parts[0], out _) || !CellParse.TryFloat(parts[1], out _))
            return $"\"{cell}\" is not two numbers \"x*y\"";
        return null;
    }
}
