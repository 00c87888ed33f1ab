namespace LaneRacer.Game.Profile;

/// <summary>A change notification of the profile, carrying the new value.</summary>
public delegate void PlayerDataChangeHandler(int value);
