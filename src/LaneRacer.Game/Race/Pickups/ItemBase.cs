using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>The base of everything the track placement lays on the road. The item's trigger volume sits on a child
/// tagged "Item"; this component sits on the item's root. The base reacts to nothing: each kind of item decides what
/// a contact does.</summary>
public class ItemBase : Behaviour
{
    public const string ItemPoolName = "ItemPool";

    /// <summary>The item's row of the prop table (coins, fixed boxes, traffic); from the template or the other information.</summary>
    public int id;
    public SpawnPool? pool;
    public bool isUseAbsorbing;

    /// <summary>A car's prop component touched the item (null when a magnet pull ends).</summary>
    public virtual void GetItem(PropControl? propCon)
    {
    }

    /// <summary>Called by the placement right after spawning: the item shows and knows its pool.</summary>
    public virtual void Init()
    {
        GameObject.SetActive(true);
        pool ??= PoolManager.GetPool(ItemPoolName);
    }

    public virtual void Reset()
    {
    }

    public virtual void UseAbsorbAnim(Transform target)
    {
    }
}
