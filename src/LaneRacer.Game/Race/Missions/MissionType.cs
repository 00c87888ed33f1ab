namespace LaneRacer.Game.Race.Missions;

/// <summary>What a level mission counts; the table names the type by these enumerator names.</summary>
public enum MissionType
{
    LimitTime = 0,
    Ranking = 1,
    Coin = 2,
    Crash = 3,
    Item = 4,
    BeHitByItem = 5,
    SpeedUp = 6,
    CrashCar = 7,
}
