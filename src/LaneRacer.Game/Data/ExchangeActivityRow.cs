namespace LaneRacer.Game.Data;

/// <summary>One offer of the egg exchange: its price in colour eggs, the reward-catalogue item and count it gives,
/// how many times it can be taken in all, and whether the prize is a real-world gift (which asks for a phone number).</summary>
public sealed record ExchangeActivityRow(int id, string name, int price, int rewardId, int rewardCount, int totalCount, bool isTrueGift);
