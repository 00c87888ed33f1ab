/*
 * Builds a headless race by hand, with a circular road, a CarManager that does not run its own
 * set-up, a recording prop screen and GameData filled mostly from the prop table. The constructor
 * prepares this shared state, after which AddCar and AddTraffic place standing cars and Run
 * advances the host. The player's car is put at the front of carMoveList and opponents are
 * appended in the order they are added. Effects are then triggered through the PropControl that
 * AddCar returns.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Game.Race;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Race.Weapons;
using LaneRacer.Game.Tests.Race.Road;

namespace LaneRacer.Game.Tests.Race.Props;

/// <summary>A small race for the prop tests: a round road, the player's car and opponents at chosen distances, the
/// race running (not paused) with the table's prop durations.</summary>
internal sealed class PropRace : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written and before the constructor body, so the host and
    /// the data folder exist before the first game object is made.
    /// </summary>
    public readonly EngineHost Host = EngineHost.CreateHeadless();
    public readonly TempDataFolder Folder = new();
    public readonly RoadPathManager Road;
    public readonly CarManager Cars;
    public readonly RecordingPropScreen Screen = new();

    public readonly GameData Data;

    public PropRace()
    {
        var holder = new GameObject("GameData");
        Data = holder.AddComponent<GameData>();
        holder.SetActive(true);
        Road = RoadPathManager.CreateTest(ListRoadSource.Circle(16, 200f), 1, "", "", loadModels: false);
        var manager = new GameObject("CarManager");
        Cars = manager.AddComponent<CarManager>();
        Cars.isTest = true;
        // The manager's own set-up would build the race from the profile; these tests place their cars themselves.
        Cars.Enabled = false;
        // Activated only after isTest and Enabled are set, so the manager never becomes active
        // with its set-up switched on.
        manager.SetActive(true);
        // Installed before any car is added, so every notice the props send during a test lands in
        // Screen.
        GameEnvironment.Current.Race.PropScreen = Screen;
        WeaponTemplates.RegisterAll();
        var data = Data;
        var table = Game.Data.PropConfigData.Instance;
        data.SpeedUpTime = table.GetSkillTime((int)PropType.SpeedUp);
        data.SpeedAddTime = table.GetSkillTime((int)PropType.SpeedAdd);
        data.ShieldTime = table.GetSkillTime((int)PropType.Shield);
        // The only duration here that is a fixed number; the others are looked up in the table by
        // prop type.
        data.ShapeTime = 6f;
        data.MushroomTime = table.GetSkillTime((int)PropType.Mushroom);
        data.FireBallTime = table.GetSkillTime((int)PropType.FireBall);
        data.GloveTime = table.GetSkillTime((int)PropType.Gloves);
        data.CuttleFishTime = table.GetSkillTime((int)PropType.CuttleFish);
        data.MissileVertigoTime = table.GetVertigoTime((int)PropType.Missile);
        data.MushroomVertigoTime = table.GetVertigoTime((int)PropType.Mushroom);
        data.GlovesVertigoTime = table.GetVertigoTime((int)PropType.Gloves);
        data.LightingVertigoTime = table.GetVertigoTime((int)PropType.Lighting);
        data.SpeedUpLightingVertigoTime = table.GetVertigoTime((int)PropType.SpeedUp);
        data.TurtleShellVertigoTime = table.GetVertigoTime((int)PropType.GreenTurtleShell);
        data.MineVertigoTime = table.GetVertigoTime((int)PropType.Mine);
        // Timed effects do not count down while the race is paused, so a test's Run would have no
        // effect on them without this.
        data.IsPause = false;
    }

    /// <summary>A racing car at a distance along the road and a lateral offset, with its car volume.</summary>
    public PropControl AddCar(float moveLen, float xOffset = 0f, bool player = false)
    {
        var go = new GameObject(player ? "Player" : "Opponent" + Cars.carMoveList.Count) { Tag = BehaviourBase.CarTag };
        var move = go.AddComponent<CarMove>();
        go.AddComponent<CarParticleControl>();
        var prop = go.AddComponent<PropControl>();
        // Both components carry their own player flag; they must agree and be set before the Init
        // calls below.
        prop.isPlayer = player;
        move.isPlayer = player;
        move.propCon = prop;
        move.moveLen = moveLen;
        move.xOffset = xOffset;
        // Cars stand still unless a test moves them, so distances stay as placed.
        move.speed = 0f;
        move.acceleration = 0f;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 5f);
        box.Center = new Vector3(0f, 1f, 0f);
        go.Transform.Position = Road.GetPointByLen(moveLen, xOffset);
        // Looking at the point one unit further on, at the same lateral offset, turns the car
        // along the road.
        go.Transform.LookAt(Road.GetPointByLen(moveLen + 1f, xOffset));
        move.startPosLen = moveLen;
        if (player) go.AddComponent<PlayerCarControl>();
        go.SetActive(true);
        // The two kinds start differently: the player through PlayerCarControl.Init, an opponent
        // through its prop control and StartRun. Both happen after activation, when all components
        // are in place.
        if (player)
        {
            go.GetComponent<PlayerCarControl>()!.Init();
            // Inserting at 0 keeps the player first even when opponents were added earlier.
            Cars.carMoveList.Insert(0, move);
        }
        else
        {
            prop.Init();
            move.StartRun();
            Cars.carMoveList.Add(move);
        }
        return prop;
    }

    /// <summary>A traffic car standing on the road.</summary>
    public CarMove AddTraffic(float moveLen, float xOffset, int coinRow = 27)
    {
        var go = new GameObject("Traffic") { Tag = BehaviourBase.CarTag };
        var move = go.AddComponent<CarMove>();
        var item = go.AddComponent<NormalCarItem>();
        item.id = coinRow;
        // The coin reward comes from the same table row as the id, so a test picks both with
        // coinRow.
        item.addCoin = Game.Data.PropConfigData.Instance.GetAddCoin(coinRow);
        go.AddComponent<NormalCarControl>();
        move.startPosLen = moveLen;
        move.xOffset = xOffset;
        move.speed = 0f;
        move.acceleration = 0f;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 5f);
        box.Center = new Vector3(0f, 1f, 0f);
        go.Transform.Position = Road.GetPointByLen(moveLen, xOffset);
        go.Transform.LookAt(Road.GetPointByLen(moveLen + 1f, xOffset));
        go.SetActive(true);
        // The car is started but not added to carMoveList here, unlike the cars from AddCar.
        move.StartRun();
        return move;
    }

    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose() => Folder.Dispose();
}
