namespace LaneRacer.Game.Profile;

/// <summary>Where the profile reports achievement progress.</summary>
public interface IAchievementCheck
{
    /// <summary>Check types: 1 coins gained, 2 jewels gained, 4 owned characters, 5 a character's new level.</summary>
    void Check(int checkType, int value);
}
