namespace LaneRacer.Game.Race.Pickups;

/// <summary>The egg exchange activity as the colour eggs on the road see it.</summary>
public interface IEggExchange
{
    /// <summary>The chance that an egg stays on the road (enabled activity, user state −1, the fourth server
    /// probability / 100); 0 when the activity is off.</summary>
    float ShowProbability { get; }
}
