namespace LaneRacer.Game.Data;

/// <summary>The gift configuration the tables consult (see <see cref="IGiftOffers"/>).</summary>
public static class GiftOffers
{
    public static IGiftOffers? Source { get; set; }
}
