namespace LaneRacer.Game.Data;

/// <summary>Every item template name the item group table may reference. The race builds one pooled template per
/// name; the data check refuses any other name.</summary>
public static class ItemTemplateNames
{
    public const string CoinSmall = "Coin_Small";
    public const string CoinBig = "Coin_Big";
    /// <summary>Other information "id&amp;0": a prop drawn at random.</summary>
    public const string PropBoxRandom = "PropBox_Random";
    /// <summary>Other information "id&amp;propId": always gives that prop.</summary>
    public const string PropBoxFixed = "PropBox_Fixed";
    public const string SpeedPad = "SpeedPad";
    public const string ColorEgg = "ColorEgg";
    public const string FruitApple = "Fruit_Apple";
    public const string FruitPear = "Fruit_Pear";
    public const string FruitBanana = "Fruit_Banana";
    public const string FruitGrape = "Fruit_Grape";
    public const string GiftPack = "GiftPack";
    public const string ObstacleBarrier = "Obstacle_Barrier";
    public const string ObstacleCone = "Obstacle_Cone";
    public const string ObstacleOil = "Obstacle_Oil";
    public const string TrafficCarSedan = "TrafficCar_Sedan";
    public const string TrafficCarVan = "TrafficCar_Van";
    public const string TrafficCarTruck = "TrafficCar_Truck";
    /// <summary>Other information "0&amp;step" with the tutorial step (0 left, 1 right, 2 use prop, 3 fly bomb, 4 speed-up).</summary>
    public const string TutorialTrigger = "TutorialTrigger";

    public static IReadOnlyList<string> All { get; } = new[]
    {
        CoinSmall, CoinBig, PropBoxRandom, PropBoxFixed, SpeedPad, ColorEgg,
        FruitApple, FruitPear, FruitBanana, FruitGrape, GiftPack,
        ObstacleBarrier, ObstacleCone, ObstacleOil,
        TrafficCarSedan, TrafficCarVan, TrafficCarTruck, TutorialTrigger,
    };

    public static bool Contains(string name)
    {
        foreach (var n in All)
            if (n == name) return true;
        return false;
    }

    public static bool IsTrafficCar(string name) => name is TrafficCarSedan or TrafficCarVan or TrafficCarTruck;
}
