using LaneRacer.Engine.Physics;

namespace LaneRacer.Game.Scenes;

/// <summary>The physics layers of a race. Pickups and obstacles lie on "Item": items never act on one another, so
/// they never touch (a row of coins laid closer than their size forms no contacts among its coins). Traffic cars lie
/// on "Traffic": they drive through items without taking them. Racing cars, magnet zones and weapons stay on the
/// default layer and touch everything.</summary>
public static class RaceLayers
{
    public const int Item = 8;
    public const string ItemName = "Item";
    public const int Traffic = 9;
    public const string TrafficName = "Traffic";

    public static void Apply()
    {
        LayerMask.Define(Item, ItemName);
        LayerMask.Define(Traffic, TrafficName);
        Physics.IgnoreLayerCollision(Item, Item);
        Physics.IgnoreLayerCollision(Traffic, Item);
    }
}
