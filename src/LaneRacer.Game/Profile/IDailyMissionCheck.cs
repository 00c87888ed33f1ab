namespace LaneRacer.Game.Profile;

/// <summary>Where the race reports daily-mission progress.</summary>
public interface IDailyMissionCheck
{
    /// <summary>Mission types: 0 props used, 1 endless races finished, 2 level races finished.</summary>
    void Check(int missionType, int amount);
}
