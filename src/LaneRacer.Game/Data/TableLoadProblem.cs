namespace LaneRacer.Game.Data;

/// <summary>A line of a table file that could not be taken as it stands. <paramref name="Line"/> counts from 0 (the header).</summary>
public readonly record struct TableLoadProblem(string FileName, int Line, string Reason)
{
    public override string ToString() => $"{FileName}, line {Line}: {Reason}";
}
