/*
 * Reads the "Desc" and "Content" text cells of a complaint row by id.
 */
namespace LaneRacer.Game.Data;

/// <summary>Entries of the complaint screen.</summary>
public sealed class ComplainData : TableData<ComplainData>
{
    public string GetDesc(int id) => GetString("Desc", id);

    public string GetContent(int id) => GetString("Content", id);
}
