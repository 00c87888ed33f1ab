namespace LaneRacer.Game.Data;

/// <summary>Lines of the about screen.</summary>
public sealed class AboutUsData : TableData<AboutUsData>
{
    public string GetContent(int id) => GetString("Content", id);
}
