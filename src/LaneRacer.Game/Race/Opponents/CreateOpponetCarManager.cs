using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Opponents;

/// <summary>Optional scene component: places opponent cars from an item group (each entry a car template at a
/// distance and an offset) and starts them.</summary>
public sealed class CreateOpponetCarManager : Behaviour
{
    public static CreateOpponetCarManager? Instance => SceneInstance<CreateOpponetCarManager>.Current;

    /// <summary>Scene setting: the item group holding the cars.</summary>
    public int carGroupID;
    public SpawnPool? itemPool;

    protected override void Awake() => SceneInstance<CreateOpponetCarManager>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<CreateOpponetCarManager>.Clear(this);
    }

    protected override void Start()
    {
        itemPool = PoolManager.GetPool(ItemBase.ItemPoolName);
        CreateByID(carGroupID);
    }

    /// <summary>Creates the cars of group <paramref name="id"/>; an unknown group creates none.</summary>
    public void CreateByID(int id)
    {
        itemPool ??= PoolManager.GetPool(ItemBase.ItemPoolName);
        var road = RoadPathManager.Instance;
        if (road is null || !ItemGroupData.Instance.HasCell("Content", id)) return;
        var entries = ItemGroupData.Instance.GetContentList(id);
        foreach (var entry in entries) entry.parent = Transform;
        foreach (var entry in entries)
        {
            var go = itemPool.Spawn(entry.templateName, entry.parent);
            if (go is null) continue;
            float len = entry.pos.Z, x = entry.pos.X;
            var t = go.Transform;
            var at = road.GetPointByLen(len, x);
            t.Position = at;
            var forward = road.GetPointByLen(len + 1f, x) - at;
            if (forward.LengthSquared() > 1e-10f) t.Forward = forward;
            if (go.GetComponent<CarMove>() is { } car)
            {
                car.startPosLen = car.moveLen = len;
                car.xOffset = x;
            }
            go.GetComponent<OpponenetCarControl>()?.Init();
        }
    }
}
