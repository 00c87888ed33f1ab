namespace LaneRacer.Game.Data;

/// <summary>One prize of the egg smash: a reward-catalogue id and count, its weight in the draw, and whether it is a
/// real-world gift.</summary>
public sealed record SmashEggAwardItem(string name, int rewardId, int rewardCount, double weight, bool isTrueGift);
