namespace LaneRacer.Game.Race.Director;

/// <summary>One line of the race results.</summary>
/// <param name="Place">1 for the first line.</param>
/// <param name="CarId">Model id of the car's character.</param>
/// <param name="Distance">Distance driven along the road.</param>
/// <param name="Time">Seconds to the finish, or the race time for a car that did not finish.</param>
public readonly record struct RaceStanding(int Place, int CarId, bool IsPlayer, float Distance, float Time, bool Finished);
