using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Content.Items;

namespace LaneRacer.Game.Content;

/// <summary>Registers the race's models and effects as named templates: karts, robot forms, traffic, road items and
/// effects. Game code adds its own behaviours to a template with <see cref="Decorate"/> instead of replacing it.</summary>
public static class ContentRegistry
{
    public static readonly string[] CarNames = { "Car_1", "Car_2", "Car_3", "Car_4", "Car_5" };
    public static readonly string[] MechaNames = { "Mecha_1", "Mecha_2", "Mecha_3", "Mecha_4", "Mecha_5" };
    public static readonly string[] TrafficNames = { "TrafficCar_Sedan", "TrafficCar_Van", "TrafficCar_Truck" };

    public static readonly string[] ItemNames =
    {
        "Coin_Small", "Coin_Big", "PropBox_Random", "PropBox_Fixed", "SpeedPad", "ColorEgg",
        "Fruit_Apple", "Fruit_Pear", "Fruit_Banana", "Fruit_Grape", "GiftPack",
        "Obstacle_Barrier", "Obstacle_Cone", "Obstacle_Oil", "TutorialTrigger",
    };

    /// <summary>The drift effects are templates too, besides living on every kart.</summary>
    public static readonly string[] DriftEffectNames = { EffectNames.Spark, EffectNames.Trace };

    private static readonly Dictionary<string, Func<GameObject>> Builders = CreateBuilders();
    private static readonly Dictionary<string, List<Action<GameObject>>> Decorators = new(StringComparer.Ordinal);
    private static bool _registered;

    /// <summary>Every template name this registry provides.</summary>
    public static IReadOnlyCollection<string> AllNames => Builders.Keys;

    /// <summary>Registers every template once; later calls change nothing (prototypes already built are kept).</summary>
    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        foreach (var name in Builders.Keys)
        {
            string n = name;
            Templates.Register(n, () => Build(n));
        }
    }

    /// <summary>Adds a step run on the template root after the model is built (a pickup's behaviour, a car's movement
    /// component). A prototype already built is dropped so the next load includes the step.</summary>
    public static void Decorate(string name, Action<GameObject> decorate)
    {
        ArgumentNullException.ThrowIfNull(decorate);
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"'{name}' is not a template of the content registry", nameof(name));
        if (!Decorators.TryGetValue(name, out var list)) Decorators[name] = list = new List<Action<GameObject>>();
        list.Add(decorate);
        if (_registered) Templates.Register(name, () => Build(name));
    }

    /// <summary>Builds a fresh copy of the named model in the active scene (decorations included).</summary>
    public static GameObject Build(string name)
    {
        if (!Builders.TryGetValue(name, out var builder)) throw new ArgumentException($"'{name}' is not a template of the content registry", nameof(name));
        var root = builder();
        if (Decorators.TryGetValue(name, out var list))
            foreach (var d in list) d(root);
        return root;
    }

    private static Dictionary<string, Func<GameObject>> CreateBuilders()
    {
        var b = new Dictionary<string, Func<GameObject>>(StringComparer.Ordinal);
        for (int i = 1; i <= 5; i++)
        {
            int n = i;
            b[CarNames[i - 1]] = () => KartModels.Build(n);
            b[MechaNames[i - 1]] = () => MechaModels.Build(n);
        }
        b["TrafficCar_Sedan"] = TrafficModels.Sedan;
        b["TrafficCar_Van"] = TrafficModels.Van;
        b["TrafficCar_Truck"] = TrafficModels.Truck;

        b["Coin_Small"] = ItemModels.CoinSmall;
        b["Coin_Big"] = ItemModels.CoinBig;
        b["PropBox_Random"] = ItemModels.PropBoxRandom;
        b["PropBox_Fixed"] = ItemModels.PropBoxFixed;
        b["SpeedPad"] = ItemModels.SpeedPad;
        b["ColorEgg"] = ItemModels.ColorEgg;
        b["Fruit_Apple"] = ItemModels.Apple;
        b["Fruit_Pear"] = ItemModels.Pear;
        b["Fruit_Banana"] = ItemModels.Banana;
        b["Fruit_Grape"] = ItemModels.Grape;
        b["GiftPack"] = ItemModels.GiftPack;
        b["Obstacle_Barrier"] = ItemModels.Barrier;
        b["Obstacle_Cone"] = ItemModels.Cone;
        b["Obstacle_Oil"] = ItemModels.Oil;
        b["TutorialTrigger"] = ItemModels.TutorialTrigger;

        b[EffectNames.CoinSparkle] = SceneEffects.CoinSparkle;
        b[EffectNames.Explosion] = SceneEffects.Explosion;
        b[EffectNames.MissileLaunch] = SceneEffects.MissileLaunch;
        b[EffectNames.Blast] = SceneEffects.BigBlast;

        b[EffectNames.SpeedUp] = CarEffects.SpeedUp;
        b[EffectNames.Shield] = CarEffects.Shield;
        b[EffectNames.Magnet] = CarEffects.Magnet;
        b[EffectNames.Lighting] = CarEffects.Lighting;
        b[EffectNames.Vertigo] = CarEffects.Vertigo;
        b[EffectNames.Mushroom] = CarEffects.Mushroom;
        b[EffectNames.ShapeSpeedUp] = CarEffects.ShapeSpeedUp;
        b[EffectNames.RandomProp] = CarEffects.RandomProp;
        b[EffectNames.Attack] = CarEffects.Attack;
        b[EffectNames.AttackBoBi] = CarEffects.AttackBoBi;
        b[EffectNames.AttackExplode] = CarEffects.AttackExplode;
        b[EffectNames.Spark] = () => CarEffects.Spark();
        b[EffectNames.Trace] = () => CarEffects.Trace();
        return b;
    }
}
