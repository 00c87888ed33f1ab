using LaneRacer.Game.Data;

namespace LaneRacer.Game.Tests.Data;

/// <summary>A table loaded straight from text, exposing the typed reads the real tables use.</summary>
internal sealed class ProbeTable : IData
{
    public ProbeTable(string text) => LoadText("Data/Probe", text, fresh: true);

    public int Int(string column, int id) => GetInt(column, id);
    public float Float(string column, int id) => GetFloat(column, id);
    public bool Bool(string column, int id) => GetBool(column, id);
    public List<int> Ints(string column, int id) => GetIntList(column, id);
}
