using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Core;

/// <summary>The one place that sets the gem balance from outside the game, and announces it.</summary>
public sealed class SGameDataManager : SManager<SGameDataManager>
{
    public enum GemsEventType
    {
        OnGemsAdd = 0,
        OnGemsSet = 1,
    }

    public static readonly Listener listener = new();

    public void AddGems(int num)
    {
        PlayerData.Instance.AddItemNum(PlayerData.ItemType.Jewel, num);
        listener.EmitEvent(GemsEventType.OnGemsAdd, num);
    }

    /// <summary>Sets the balance the wallet reported; the profile does not upload it back.</summary>
    public void SetGems(int num)
    {
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Jewel, num, true);
        listener.EmitEvent(GemsEventType.OnGemsSet, num);
    }

    public sealed class Listener : SEventDispatch<GemsEventType>
    {
        public void OnGemsAdd(object owner, Action<object[]> callback) => Add(owner, GemsEventType.OnGemsAdd, callback);

        public void OnGemsSet(object owner, Action<object[]> callback) => Add(owner, GemsEventType.OnGemsSet, callback);
    }
}
