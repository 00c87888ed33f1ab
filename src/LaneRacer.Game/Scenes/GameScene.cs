using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.RaceUi;
using LaneRacer.Game.Race.Cameras;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;
using EngineScene = LaneRacer.Engine.Objects.Scene;

namespace LaneRacer.Game.Scenes;

/// <summary>The race scene "GameScene" (build index 1): the road of the selected level or endless scene, the cars
/// under "Car", the race managers under "Manager", the race camera, the pools and the screens.</summary>
public static class GameScene
{
    public const string Name = GameController.GameSceneName;
    public const int BuildIndex = 2;
    public const string PlayerCarName = "PlayerCar";
    public const string OpponentCarName = "OpponentCar_";
    public const string UICanvasName = "UICanvas";

    /// <summary>Where the player's car starts (the start line) and where each opponent slot starts.</summary>
    public const float PlayerStartLen = 0f;
    public static readonly float[] SlotStartLens = { 8f, 16f, 16f, 8f };

    /// <summary>The trigger volume of a kart, around the model that sits <see cref="CarManager.DefaultCarBackOffset"/> back.</summary>
    public static readonly Vector3 KartVolumeSize = new(3.4f, 2.4f, 5.6f);
    public static readonly Vector3 KartVolumeCenter = new(0f, 1.2f, -1.8f);

    public static readonly string[] PoolNames =
    {
        ItemBase.ItemPoolName, CarManager.CharactersPoolName, SceneParticleController.PoolName, DropItemManage.PoolName, CarParticleControl.PoolName,
    };

    /// <summary>The options the next build uses.</summary>
    public static GameSceneOptions Options { get; set; } = GameSceneOptions.Window;

    /// <summary>Registers the scene with the scene manager; <paramref name="options"/> replaces the current ones when given.</summary>
    public static void Register(GameSceneOptions? options = null)
    {
        if (options is not null) Options = options;
        SceneManager.Register(Name, BuildIndex, Build);
    }

    /// <summary>Builds the race in the active scene.</summary>
    public static void Build(EngineScene scene) => Build(Options);

    public static void Build(GameSceneOptions options)
    {
        GameResources.EnsureRegistered();
        RaceTemplates.Register();
        GameEnvironment.Current.Race.Clear();
        RaceLayers.Apply();

        foreach (var name in PoolNames) PoolManager.GetPool(name);

        var manager = new GameObject(GameController.ManagerRootName);
        var road = RoadPathManager.Create(new TableRoadSource(), manager.Transform, options.LoadModels);
        road.isShowDebugLine = false;

        var cars = new GameObject(GameController.CarRootName);
        var player = BuildCar(cars.Transform, PlayerCarName, CarMove.CarType.PlayerCar, isPlayer: true);
        player.GetComponent<CarMove>()!.startPosLen = PlayerStartLen;
        // With the screens on, the HUD steers and fires (buttons, keys and gamepad).
        if (options.PlayerInput && !options.Screens)
        {
            player.AddComponent<PlayerCarInput>();
            player.AddComponent<LaneRacer.Game.Race.Props.PlayerPropInput>();
        }
        var opponents = new Transform[SlotStartLens.Length];
        for (int s = 0; s < opponents.Length; s++)
        {
            var car = BuildCar(cars.Transform, OpponentCarName + s, CarMove.CarType.OpponentCar, isPlayer: false);
            car.GetComponent<CarMove>()!.startPosLen = SlotStartLens[s];
            car.SetActive(false);
            opponents[s] = car.Transform;
        }

        var data = manager.AddComponent<GameData>();
        data.IsPause = true;
        manager.AddComponent<TimeManager>();
        var carManager = manager.AddComponent<CarManager>();
        carManager.playerCarTrans = player.Transform;
        carManager.opponentCarTrans.AddRange(opponents);
        var controller = manager.AddComponent<GameController>();
        if (PoolManager.TryGetPool(ItemBase.ItemPoolName, out var itemPool)) controller.scenePool = itemPool.GameObject;
        new GameObject("CreatePropManager", manager.Transform).AddComponent<CreatePropManager>();
        new GameObject("SceneParticleController", manager.Transform).AddComponent<SceneParticleController>();
        manager.AddComponent<DropItemManage>();

        if (options.Camera) RaceCameraRig.Create().GameObject.AddComponent<SCameraAdjust>();

        var canvas = new GameObject(UICanvasName);
        canvas.AddComponent<UICanvas>();
        // The screens are the race's modules (HUD, countdown, banner, results, end screen, revival, pause, resume);
        // a headless race has only the countdown, as a plain component.
        if (options.Screens) GameEnvironment.Current.Race.Screens = AddModuleManager(canvas.Transform);
        else new GameObject("GameSkill", canvas.Transform).AddComponent<GameSkillControl>();
        if (options.AutoStart) canvas.AddComponent<RaceAutoStart>();
        if (options.Showcase is { } shown) canvas.AddComponent<RaceScreenShowcase>().screen = shown;
        RacePreload.Scene();
    }

    /// <summary>The race's module manager with its input layers and backdrops, as the menu has them.</summary>
    private static GameUIManager AddModuleManager(Transform canvas)
    {
        LaneRacer.Game.Menus.Views.MenuTemplates.Register();
        var mask = new GameObject(nameof(TranslucentUIMaskManager), canvas).AddComponent<TranslucentUIMaskManager>();
        mask.blackBg = Backdrop(canvas, "blackBg", "backdrop_black");
        mask.imgBG = Backdrop(canvas, "imgBG", "backdrop");
        var layers = new GameObject(nameof(EventLayerController), canvas).AddComponent<EventLayerController>();
        var manager = new GameObject(nameof(GameUIManager), canvas).AddComponent<GameUIManager>();
        manager.moduleRoot = canvas;
        manager.tranUIMask = mask;
        manager.eventLayer = layers;
        return manager;
    }

    private static UIImage Backdrop(Transform parent, string name, string sprite)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Size = new Vector2(UICanvas.Width, UICanvas.Height);
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = false;
        image.FreezesBelow = true;
        go.AddComponent<UIScreenStretch>().margin = 0f;
        go.SetActive(false);
        return image;
    }

    /// <summary>A racing car object: its trigger volume tagged "ItemCar", a kinematic body, the movement, props and
    /// effects, and the player's or the opponent's control. The model is attached by the race director.</summary>
    internal static GameObject BuildCar(Transform? parent, string name, CarMove.CarType type, bool isPlayer)
    {
        var go = new GameObject(name, parent) { Tag = CarMove.CarTag };
        // Effects are played under the car; room for them now rather than mid-race.
        go.Transform.EnsureChildCapacity(32);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = KartVolumeSize;
        box.Center = KartVolumeCenter;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<CarMove>().carType = type;
        go.AddComponent<PropControl>().isPlayer = isPlayer;
        go.AddComponent<CarParticleControl>();
        if (isPlayer)
        {
            go.AddComponent<PlayerCarControl>();
            var magnet = new GameObject(PropControl.MagnetCheckName, go.Transform);
            var zone = magnet.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(20f, 5f, 20f);
            magnet.SetActive(false);
        }
        else go.AddComponent<OpponenetCarControl>();
        return go;
    }
}
