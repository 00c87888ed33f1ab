namespace LaneRacer.Game.Profile;

/// <summary>Where the profile reports what other parts of the game track: achievement progress (check type, value)
/// and the jewel count for the remote wallet. The achievement checker and the wallet client set these at start-up;
/// unset, the reports go nowhere.</summary>
public static class PlayerDataReports
{
    /// <summary>Check types reported: 1 coins gained, 2 jewels gained, 4 owned characters, 5 a character's new level.</summary>
    public static Action<int, int>? AchievementCheck { get; set; }

    /// <summary>Uploads the jewel count to the wallet.</summary>
    public static Action<int>? SaveGemNum { get; set; }
}
