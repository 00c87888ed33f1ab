namespace LaneRacer.Game.Menus.Levels;

/// <summary>The map's rule for a level's face: levels before the current challenge level are passed (all of them once
/// the last level is passed and every level has its stars), the current one is next, the rest are locked.</summary>
public static class LevelFaces
{
    public const string ColorFace = "btn_level_color";
    public const string GreenFace = "btn_level_green";
    public const string YellowFace = "btn_level_yellow";
    public const string GrayFace = "btn_level_gray";

    /// <param name="index">The level's index on the map (level − 1).</param>
    /// <param name="challengeLevel">The current challenge level.</param>
    /// <param name="stars">The profile's star counts, one per passed level.</param>
    /// <param name="maxLevel">The number of levels.</param>
    public static LevelFace Of(int index, int challengeLevel, IReadOnlyList<int> stars, int maxLevel)
    {
        bool allPassed = challengeLevel == maxLevel && stars.Count == maxLevel;
        if (index < challengeLevel - 1 || allPassed)
        {
            if (index >= stars.Count) return LevelFace.NoStarEntry;
            return stars[index] == 3 ? LevelFace.PassedAllStars : LevelFace.Passed;
        }
        return index == challengeLevel - 1 ? LevelFace.Current : LevelFace.Locked;
    }

    public static string SpriteOf(LevelFace face) => face switch
    {
        LevelFace.PassedAllStars => ColorFace,
        LevelFace.Passed => GreenFace,
        LevelFace.Current => YellowFace,
        _ => GrayFace,
    };
}
