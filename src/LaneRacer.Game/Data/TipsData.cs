namespace LaneRacer.Game.Data;

/// <summary>Loading tips with their weights.</summary>
public sealed class TipsData : TableData<TipsData>
{
    public string GetContent(int id) => GetString("Content", id);

    public int GetProportion(int id) => GetInt("Proportion", id);
}
