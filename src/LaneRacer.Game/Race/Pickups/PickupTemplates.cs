/*
 * Registers one callback per road item template with ContentRegistry; each adds a pickup component
 * to the object it is given and fills in its values. RegisterAll is the entry point and does its
 * work once. Every callback goes through Add, which sets the id, and the coin and fruit ones then
 * set their type.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Content;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>Puts the pickup behaviours on the road item templates, with each template's own values.</summary>
public static class PickupTemplates
{
    public const int SmallCoinId = 1;
    public const int BigCoinId = 26;
    public const int FixedBoxProp = (int)PropType.Missile;

    private static bool _done;

    public static void RegisterAll()
    {
        // A repeat call would register every callback a second time, so it stops here.
        if (_done) return;
        _done = true;
        ContentRegistry.Decorate("Coin_Small", go => Add<CoinProp>(go, SmallCoinId).coinType = CoinType.Small);
        ContentRegistry.Decorate("Coin_Big", go => Add<CoinProp>(go, BigCoinId).coinType = CoinType.Big);
        // Id 0 is only a start value: propId stays 0 as well, so GetItem draws a prop and writes
        // its id.
        ContentRegistry.Decorate("PropBox_Random", go => Add<RandomProp>(go, 0));
        ContentRegistry.Decorate("PropBox_Fixed", go => Add<CommonProp>(go, FixedBoxProp));
        ContentRegistry.Decorate("SpeedPad", go => Add<SpeedUpProp>(go, 0));
        ContentRegistry.Decorate("ColorEgg", go => Add<ColorEggProp>(go, 0));
        ContentRegistry.Decorate("Fruit_Apple", go => Drop(go, PlayerData.ItemType.Apple, 10));
        ContentRegistry.Decorate("Fruit_Pear", go => Drop(go, PlayerData.ItemType.Pear, 30));
        ContentRegistry.Decorate("Fruit_Banana", go => Drop(go, PlayerData.ItemType.Banana, 31));
        ContentRegistry.Decorate("Fruit_Grape", go => Drop(go, PlayerData.ItemType.Grape, 32));
        ContentRegistry.Decorate("GiftPack", go => Add<LiBaoProp>(go, 0));
        ContentRegistry.Decorate("TutorialTrigger", go => Add<GuideItem>(go, 0));
    }

    private static T Add<T>(GameObject go, int id) where T : ItemBase, new()
    {
        var item = go.AddComponent<T>();
        // PropsBase.AddValueByID looks up the coin value by this id and adds nothing when it is 0.
        item.id = id;
        return item;
    }

    private static void Drop(GameObject go, PlayerData.ItemType type, int id) => Add<DropItemProp>(go, id).itemType = type;
}
