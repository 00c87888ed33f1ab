namespace LaneRacer.Game.Data;

/// <summary>A table the data check loads afresh, with the rules of its converted columns.</summary>
internal sealed record TableSchema(Func<IData> Create, IReadOnlyList<ColumnRule> Columns);
