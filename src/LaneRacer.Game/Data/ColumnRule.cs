/*
 * Describes a column's rule as data: the factories pair a column name with a cell kind, and
 * CellRules.Check later switches on that kind to test a cell.
 */
namespace LaneRacer.Game.Data;

/// <summary>What one column of a table must hold.</summary>
internal sealed record ColumnRule(string Column, CellKind Kind, IReadOnlyCollection<string>? Names = null)
{
    public static ColumnRule Text(string column) => new(column, CellKind.Text);
    public static ColumnRule Required(string column) => new(column, CellKind.Required);
    public static ColumnRule Int(string column) => new(column, CellKind.Int);
    public static ColumnRule Float(string column) => new(column, CellKind.Float);
    public static ColumnRule Bool(string column) => new(column, CellKind.Bool);
    /// <summary>
    /// The names must not be null, because the check reads them without testing; the other
    /// factories leave them null.
    /// </summary>
    public static ColumnRule Name(string column, IReadOnlyCollection<string> names) => new(column, CellKind.Name, names);
    public static ColumnRule IntList(string column) => new(column, CellKind.IntList);
    /// <summary>
    /// Unlike IntList, this rejects an empty cell.
    /// </summary>
    public static ColumnRule RequiredIntList(string column) => new(column, CellKind.RequiredIntList);
    public static ColumnRule StringList(string column) => new(column, CellKind.StringList);
    public static ColumnRule RewardList(string column) => new(column, CellKind.RewardList);
    public static ColumnRule Vector2(string column) => new(column, CellKind.Vector2);
    /// <summary>
    /// Has a kind of its own although CellRules tests it just like Required, so the kind still
    /// tells that the text names a sound.
    /// </summary>
    public static ColumnRule Sound(string column) => new(column, CellKind.SoundName);
    public static ColumnRule Sprite(string column) => new(column, CellKind.SpriteName);
}
