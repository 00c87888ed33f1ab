namespace LaneRacer.Game.Race.Pickups;

/// <summary>The level gift dialog the in-race gift pack opens.</summary>
public interface ILevelGiftDialog
{
    /// <summary>Opens it for a free or a paid gift; <paramref name="confirmed"/> runs when the player takes it.</summary>
    void Open(bool isFree, Action confirmed);
}
