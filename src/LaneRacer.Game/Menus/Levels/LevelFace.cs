namespace LaneRacer.Game.Menus.Levels;

/// <summary>How a level button looks on the map for the player's progress.</summary>
public enum LevelFace
{
    /// <summary>Passed with all three stars: the rainbow face, no head icon.</summary>
    PassedAllStars,
    /// <summary>Passed with fewer stars: the green face with the level's head icon.</summary>
    Passed,
    /// <summary>The level to race next: the yellow face with its particle.</summary>
    Current,
    /// <summary>Not reached yet: grey, greyed head, cannot be pressed.</summary>
    Locked,
    /// <summary>Passed, but the profile holds no stars for it: the button keeps the template's look.</summary>
    NoStarEntry,
}
