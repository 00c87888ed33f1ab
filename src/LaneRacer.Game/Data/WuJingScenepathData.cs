namespace LaneRacer.Game.Data;

/// <summary>Endless-mode scenes, one row per scene id. The endless run draws ids 1 up to, not including, the row
/// count, so the last row is never drawn.</summary>
public sealed class WuJingScenepathData : TableData<WuJingScenepathData>
{
    public string GetSceneName(int id) => GetString("SceneName", id);

    public string GetPathModelName(int id) => GetString("PathModelName", id);

    public int GetPathID(int id) => GetInt("PathId", id);

    public float GetInitTime(int id) => GetFloat("InitTime", id);

    public float GetReduceTime(int id) => GetFloat("ReduceTime", id);

    public float GetMinTime(int id) => GetFloat("MinTime", id);
}
