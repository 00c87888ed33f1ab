namespace LaneRacer.Game.Data;

/// <summary>Endless-mode settings, read at row 1.</summary>
public sealed class WuJingConfigData : TableData<WuJingConfigData>
{
    public const int Row = 1;
    public const int OverTakeInitExp = 20;
    public const int OverTakeAddExp = 5;
    public const int OverTakeMaxExp = 40;

    public float GetInitTime() => GetFloat("InitTime", Row);

    public float GetReduceTime() => GetFloat("ReduceTime", Row);

    public float GetMinTime() => GetFloat("MinTime", Row);

    public List<int> GetOpponentList() => GetIntList("OpponentList", Row);

    /// <summary>Item group ids of the endless run: element 0 opens the run, the rest cycle.</summary>
    public List<string> GetIDList() => GetStringList("IDList", Row);

    public List<int> GetRewardDis() => GetIntList("RewardDis", Row);

    public List<int> GetRewardJewelCount() => GetIntList("RewardJewelCount", Row);

    /// <summary>The jewels for the largest threshold strictly below <paramref name="distance"/> (the first when none is).</summary>
    public int GetJewelCountByDistance(float distance)
    {
        var thresholds = GetRewardDis();
        var jewels = GetRewardJewelCount();
        if (jewels.Count == 0) return 0;
        int index = 0;
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] < distance) index = i;
        return jewels[Math.Min(index, jewels.Count - 1)];
    }
}
