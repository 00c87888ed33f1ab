namespace LaneRacer.Game.Data;

/// <summary>Item ids of the pickups and traffic cars, as rows of <see cref="PropConfigData"/>. Rows 1–10 are the
/// inventory kinds with those item type values; the props own 11–25, so the bigger coins, the traffic cars and the
/// fruits whose item type values fall among the props use rows from 26 on.</summary>
public static class PickupIds
{
    public const int SmallCoin = 1;
    public const int Jewel = 2;
    public const int Apple = 10;
    public const int FirstProp = 11;
    public const int LastProp = 25;
    public const int BigCoin = 26;
    public const int TrafficSedan = 27;
    public const int TrafficVan = 28;
    public const int TrafficTruck = 29;
    public const int Pear = 30;
    public const int Banana = 31;
    public const int Grape = 32;
}
