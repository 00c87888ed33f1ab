using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;

namespace LaneRacer.Game.Content.Items;

/// <summary>The trigger volumes items are found by: a child "Trigger" of the item root carrying the tag "Item" (the
/// item's behaviour sits on the root, the parent of the volume). Obstacles carry the tag "Obstacle" instead. Both lie
/// on the race's item layer, whose members never touch each other.</summary>
public static class ItemTriggers
{
    public const string ItemTag = "Item";
    public const string ObstacleTag = "Obstacle";
    public const string ChildName = "Trigger";

    /// <summary>A sphere trigger of <paramref name="radius"/> centred <paramref name="height"/> above the item root.</summary>
    public static SphereCollider AddTrigger(GameObject item, float radius, float height = 1f, string tag = ItemTag)
    {
        var go = Holder(item, height, tag);
        var c = go.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        return c;
    }

    /// <summary>A box trigger of <paramref name="size"/> whose centre is <paramref name="height"/> above the item root.</summary>
    public static BoxCollider AddBoxTrigger(GameObject item, Vector3 size, float height, string tag = ItemTag)
    {
        var go = Holder(item, height, tag);
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = size;
        return c;
    }

    private static GameObject Holder(GameObject item, float height, string tag)
    {
        ArgumentNullException.ThrowIfNull(item);
        var go = new GameObject(ChildName, item.Transform) { Tag = tag, Layer = Scenes.RaceLayers.Item };
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return go;
    }
}
