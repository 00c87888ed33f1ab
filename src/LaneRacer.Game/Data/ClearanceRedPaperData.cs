namespace LaneRacer.Game.Data;

/// <summary>Level-clearance rewards, rows 1–5. Award types are item type values, counts at the same positions.</summary>
public sealed class ClearanceRedPaperData : TableData<ClearanceRedPaperData>
{
    public int GetTargetLevel(int id) => GetInt("TargetLevel", id);

    public List<int> GetAwardType(int id) => GetIntList("AwardType", id);

    public List<int> GetAwardCount(int id) => GetIntList("AwardCount", id);
}
