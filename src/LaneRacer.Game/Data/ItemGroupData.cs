using System.Numerics;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Data;

/// <summary>Groups of track items laid out relative to the group's start. A content cell is a "|" list of entries, each
/// "name^x*y*z^qx*qy*qz*qw^sx*sy*sz^other" (rotation, scale and other information optional).</summary>
public sealed class ItemGroupData : TableData<ItemGroupData>
{
    public const string IdentityRotation = "0.0* 0.0* 0.0* 1.0";
    public const string UnitScale = "1.0* 1.0* 1.0";

    public string GetNode(int id) => GetString("Note", id);

    public string GetContent(int id) => GetString("Content", id);

    /// <summary>A new list of the group's items in entry order; an empty or broken group logs and yields what could be read.</summary>
    public List<ItemContentStru> GetContentList(int id)
    {
        var result = new List<ItemContentStru>();
        string content = GetContent(id);
        if (content.Length == 0)
        {
            Log.Error("no content");
            return result;
        }
        foreach (var entry in content.Split('|'))
        {
            if (TryParseEntry(entry, out var item, out var error)) result.Add(item);
            else Log.Error($"{FileName}: group {id}: entry \"{entry}\" {error}; skipped");
        }
        return result;
    }

    /// <summary>The z of the last entry: the group's length along the road.</summary>
    public float GetGroupLen(int id) => GetGroupLen(GetContentList(id));

    public float GetGroupLen(IReadOnlyList<ItemContentStru> items) => items.Count == 0 ? 0f : items[^1].pos.Z;

    /// <summary>Parses one entry; <paramref name="error"/> says what is wrong when it cannot be read.</summary>
    public static bool TryParseEntry(string entry, out ItemContentStru item, out string error)
    {
        item = new ItemContentStru();
        error = "";
        string[] fields = entry.Split('^');
        if (fields.Length < 2)
        {
            error = "needs a template name and a position";
            return false;
        }
        item.templateName = fields[0];
        try
        {
            item.pos = ConvertTool.StringToVector3(fields[1], '*', false);
            if (fields.Length > 2 && fields[2].Length > 0 && fields[2] != IdentityRotation)
            {
                string[] q = fields[2].Split('*');
                if (q.Length < 4) throw new FormatException($"rotation \"{fields[2]}\" needs 4 components");
                item.rotate = new Quaternion(Float(q[0]), Float(q[1]), Float(q[2]), Float(q[3]));
            }
            if (fields.Length > 3 && fields[3].Length > 0 && fields[3] != UnitScale)
                item.scale = ConvertTool.StringToVector3(fields[3], '*', false);
        }
        catch (FormatException e)
        {
            error = e.Message;
            return false;
        }
        if (fields.Length > 4) item.otherInfo = fields[4];
        return true;
    }

    private static float Float(string text) =>
        CellParse.TryFloat(text, out float value) ? value : throw new FormatException($"\"{text}\" is not a number");
}
