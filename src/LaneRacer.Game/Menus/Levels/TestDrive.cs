using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>After three failures on an early level the race starts with a strong character on loan: the last
/// character type at its level 5. It is picked by its type, so the rule holds whatever the number of characters.</summary>
public static class TestDrive
{
    public const int FailsBeforeOffer = 3;
    public const int FirstLevel = 3;
    public const int LastLevel = 10;
    public const int CarType = 5;
    public const int CarLevel = 5;

    /// <summary>The car on loan: type 5 at level 5 (model 505).</summary>
    public static int ModelId => IDTool.GetModelId(CarType, CarLevel);

    /// <summary>Whether the level's race is a test drive: at least three failures, a level from 3 to 10, and played no
    /// more often than its number.</summary>
    public static bool Applies(int levelId, int failCount, int playCount) =>
        failCount >= FailsBeforeOffer && levelId is >= FirstLevel and <= LastLevel && playCount <= levelId;
}
