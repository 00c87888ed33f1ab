namespace LaneRacer.Game.Menus.Missions;

/// <summary>One daily mission as the table describes it, with today's progress.</summary>
public sealed class DailyMissionDataStruct
{
    public int id;
    public string missionName = "";
    public string missionDes = "";
    public DailyMissionType missionType;
    public int missionCurCount;
    public int missionTarget;
    public int missionRewardCount;
    /// <summary>1 = coins, anything else = gems.</summary>
    public int missionRewardType;
    public bool isGetReward;
    public string icon = "";

    public bool IsCoinReward => missionRewardType == 1;
}
