using System.Numerics;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Data;

/// <summary>Road shapes: each row holds its control points as "x*y*z" separated by "^".</summary>
public sealed class RoadData : TableData<RoadData>
{
    public string GetNote(int id) => GetString("Note", id);

    public string GetType(int id) => GetString("Type", id);

    public string GetContent(int id) => GetString("Content", id);

    /// <summary>The control points in file order; a point that does not read as three numbers is logged and skipped.</summary>
    public List<Vector3> GetPointList(int id)
    {
        var points = new List<Vector3>();
        string content = GetContent(id);
        if (content.Length == 0) return points;
        foreach (var point in content.Split('^'))
        {
            try
            {
                points.Add(ConvertTool.StringToVector3(point, '*', false));
            }
            catch (FormatException e)
            {
                Log.Error($"{FileName}: road {id}: point \"{point}\": {e.Message}; skipped");
            }
        }
        return points;
    }
}
