namespace LaneRacer.Game.Data;

/// <summary>One row per race level: its item groups in driving order, time, laps, opponents, mode, scenery and road.</summary>
public sealed class GameLevelData : TableData<GameLevelData>
{
    public string GetNode(int id) => GetString("Note", id);

    public string GetContent(int id) => GetString("Content", id);

    /// <summary>Item group ids as text, in driving order.</summary>
    public List<string> GetGroupIDList(int id) => GetStringList("Content", id);

    public int GetUseTime(int id) => GetInt("UseTime", id);

    public int GetCircleCount(int id) => GetInt("CircleCount", id);

    public string GetStrOpponent(int id) => GetString("OpponentList", id);

    public List<int> GetOpponentList(int id) => GetIntList("OpponentList", id);

    /// <summary>The race mode's name; the caller parses it.</summary>
    public string GetGameLevelModel(int id) => GetString("GameLevelModel", id);

    public string GetSceneType(int id) => GetString("SceneType", id);

    public string GetRoadModelName(int id) => GetString("RoadModelName", id);

    public string GetRoadPointID(int id) => GetString("RoadPointID", id);

    /// <summary>Sum of the lengths of the level's item groups.</summary>
    public float GetLevelLen(int id)
    {
        float len = 0f;
        foreach (var group in GetGroupIDList(id))
            if (CellParse.TryInt(group, out int groupId)) len += ItemGroupData.Instance.GetGroupLen(groupId);
        return len;
    }
}
