/*
 * Builds the starting field of a race and sets the limits its mode is judged by. SetUpRace settles
 * the player's car, the mode and the opponent ids from the profile, or keeps those already set in
 * a test run. InitCarModel then dresses the cars with pooled models and fills carMoveList;
 * InitGameModel copies that list for the mode and sets its distance or time. The mode checks use
 * up the copies and push the limits on, so set-up must run before them.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Animation;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Director;

// Race set-up: who races, on which grid slots, and the mode's finish distance or time limit.
public sealed partial class CarManager
{
    // The endless scene's lap times, read once.
    private float _wujinInitTime;
    /// <summary>
    /// Multiplied by wujinCircleCount at each completed lap: with 60 initially, 5 here and a count
    /// of 2, the next lap gets 50 unless the minimum is higher.
    /// </summary>
    private float _wujinReduceTime;
    private float _wujinMinTime;

    /// <summary>Reads the player's character, the mode and the opponents, builds the cars and sets up the mode.</summary>
    public void SetUpRace()
    {
        characterPool ??= PoolManager.GetPool(CharactersPoolName);
        if (!isTest)
        {
            var profile = PlayerData.Instance;
            playerCarID = profile.GetSelectedModel();
            if (profile.IsWuJinGameMode())
            {
                gameLevelModel = GameLevelModel.WuJing;
                int level = IDTool.GetModelLevel(playerCarID);
                // Level 3 gives 103, 203, 303, 403 and 503; InitCarModel drops an id of the
                // player's own model type.
                opponnetCarIDList = new List<int> { 100 + level, 200 + level, 300 + level, 400 + level, 500 + level };
            }
            else
            {
                curLevel = profile.GetSelectedLevel();
                gameLevelModel = ModeOf(curLevel);
                opponnetCarIDList = GameLevelData.Instance.GetOpponentList(curLevel);
                aheadSpeedDownDis = LevelData.Instance.GetAheadDis(curLevel);
                lastSpeedUpDis = LevelData.Instance.GetLastDis(curLevel);
            }
        }
        // Cars come before the mode, because InitGameModel copies carMoveList and takes the
        // player's CarMove from it or from PlayerCarControl.
        InitCarModel();
        InitGameModel();
    }

    /// <summary>The mode the level table names; a name that is not a mode is a data error, raced as a lap race.</summary>
    public static GameLevelModel ModeOf(int level)
    {
        string name = GameLevelData.Instance.GetGameLevelModel(level);
        // Enum.TryParse also accepts numeric text, so "1" would pass as a defined mode; the
        // int.TryParse test rejects it, and IsDefined rejects undeclared values.
        if (Enum.TryParse(name, ignoreCase: false, out GameLevelModel mode) && Enum.IsDefined(mode) && !int.TryParse(name, out _)) return mode;
        Log.Error($"CarManager->level {level}: '{name}' is not a race mode; racing it as {nameof(GameLevelModel.Rank)}");
        return GameLevelModel.Rank;
    }

    /// <summary>Player first, then the opponents of the list in slot order: a model type equal to the player's is
    /// skipped, the duel races only the first other one in slot 2, and at most four opponents fit.</summary>
    public void InitCarModel()
    {
        carMoveList.Clear();
        propConList.Clear();
        var models = ModelData.Instance;
        if (playerCarTrans is not null)
        {
            playerCarTrans.LocalScale = Vector3.One;
            var model = AttachModel(playerCarTrans, models.GetPrefabName(playerCarID), carScale);
            KartTrim.Apply(model, IDTool.GetModelLevel(playerCarID), models.GetMaxLevel(playerCarID));
            var move = playerCarTrans.GameObject.GetComponent<CarMove>();
            var props = playerCarTrans.GameObject.GetComponent<PropControl>();
            if (move is not null)
            {
                // Must precede SetDataById, which picks the player or opponent speed table by this
                // flag.
                move.isPlayer = true;
                move.SetDataById(playerCarID);
                // Set before the Init below, whose particle set-up searches this transform for the
                // drift sparks and tyre traces.
                move.carTransform = model?.Transform;
                carMoveList.Add(move);
                if (props is not null) propConList.Add(props);
                playerCarTrans.GameObject.GetComponent<PlayerCarControl>()?.Init();
                var mecha = AttachModel(playerCarTrans, models.GetMechaPrefabName(playerCarID), Vector3.One);
                FitModels(move, props, model, mecha);
                var wheels = model?.Transform.Find(CarPartNames.Wheels);
                // Reuses the component if the pooled model already carries one. The model already
                // hangs under the car, so the component's Start can find CarMove among its
                // parents.
                if (wheels is not null) wheels.GameObject.GetOrAddComponent<PlayerWheelsRotation>();
            }
        }

        // Hides the whole grid first, so slots that get no opponent stay empty.
        for (int i = 0; i < opponentCarTrans.Count; i++) opponentCarTrans[i].GameObject.SetActive(false);
        int slot = 0;
        int playerType = IDTool.GetModelType(playerCarID);
        foreach (int id in opponnetCarIDList)
        {
            // A skipped id uses up no slot: if the first id matches the player's type, the second
            // starts in slot 0.
            if (IDTool.GetModelType(id) == playerType) continue;
            int s = gameLevelModel == GameLevelModel.DualMeet ? 2 : slot;
            // The shorter of the car list and the offset table ends the field; a duel needs at
            // least three entries in both.
            if (s >= opponentCarTrans.Count || s >= SlotOffsets.Length) break;
            var car = opponentCarTrans[s];
            car.GameObject.SetActive(true);
            car.LocalScale = Vector3.One;
            var model = AttachModel(car, models.GetPrefabName(id), carScale);
            KartTrim.Apply(model, IDTool.GetModelLevel(id), models.GetMaxLevel(id));
            var move = car.GameObject.GetComponent<CarMove>();
            var props = car.GameObject.GetComponent<PropControl>();
            if (move is null) break;
            move.isPlayer = false;
            // Sideways grid place, needed before the car is put on the road, since PlaceAtStart
            // reads xOffset.
            move.xOffset = SlotOffsets[s];
            move.SetDataById(id);
            move.carTransform = model?.Transform;
            carMoveList.Add(move);
            if (props is not null) propConList.Add(props);
            var mecha = AttachModel(car, models.GetMechaPrefabName(id), Vector3.One);
            FitModels(move, props, model, mecha);
            car.GameObject.SetActive(true);
            car.GameObject.GetComponent<OpponenetCarControl>()?.Init();
            if (gameLevelModel == GameLevelModel.DualMeet) break;
            slot = s + 1;
        }
    }

    private GameObject? AttachModel(Transform car, string templateName, Vector3 scale)
    {
        var pool = characterPool ??= PoolManager.GetPool(CharactersPoolName);
        // Null when the pool yields nothing; callers then carry on without that model.
        var model = pool.Spawn(templateName, car);
        if (model is null) return null;
        var t = model.Transform;
        // The pose is written in full because a pooled object may keep values from its last use.
        // CarParticleControl places effects at the same offset.
        t.LocalPosition = carBackOffset;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = scale;
        return model;
    }

    /// <summary>The driver sits, the robot form waits hidden, and the car's props know both models.</summary>
    private static void FitModels(CarMove move, PropControl? props, GameObject? model, GameObject? mecha)
    {
        var driver = model?.GetComponent<AnimatorManager>();
        if (driver is not null)
        {
            driver.Init();
            driver.Setting();
        }
        // Assigned even when null, so no animator of an earlier model stays referenced.
        move.animManager = driver;
        move.mechaAnimManager = mecha?.GetComponent<MechaAnimatorManager>();
        // The robot form waits hidden: its animator is bound now, so the first change of form allocates nothing.
        mecha?.GetComponentInChildren<LaneRacer.Engine.Animation.Animator>(includeInactive: true)?.Rebind();
        move.mechaAnimManager?.Init();
        if (props is not null)
        {
            props.carTrans = model?.Transform;
            props.shapeShiftTrans = mecha?.Transform;
            props.Blink.EnsureMaterials();
        }
        // Hidden only after its animators have been bound and initialised above.
        mecha?.SetActive(false);
    }

    /// <summary>The finish distance or time limit of the mode.</summary>
    public void InitGameModel()
    {
        // The fallback is the first car entered, which is the player's whenever that car has a
        // CarMove.
        playerCarMove = PlayerCarControl.Instance?.carMove ?? (carMoveList.Count > 0 ? carMoveList[0] : null);
        var road = RoadPathManager.Instance;
        float pathLen = road?.pathLen ?? 0f;
        // The endless run has no level to look up; its distance grows lap by lap instead.
        if (gameLevelModel != GameLevelModel.WuJing)
            circleCount = isTestSelfLocalLevelData ? SelfLocalGameLevelData.Instance.GetCircleCount(curLevel) : GameLevelData.Instance.GetCircleCount(curLevel);
        int useTime = gameLevelModel is GameLevelModel.Weedout or GameLevelModel.LimitTime ? UseTimeOf(curLevel) : 0;
        rankTempList.Clear();
        rankFinalList.Clear();
        weedoutCarList.Clear();
        weedoutOutList.Clear();
        switch (gameLevelModel)
        {
            case GameLevelModel.Rank:
            case GameLevelModel.DualMeet:
                // Compared with moveLen, which keeps growing over laps: 3 laps of 1000 finish at
                // 3000.
                totalPathLen = pathLen * circleCount;
                // A copy, because CheckRank removes cars as they cross the line while carMoveList
                // must keep the full field.
                rankTempList.AddRange(carMoveList);
                break;
            case GameLevelModel.Weedout:
                weedoutTime = useTime;
                weedoutCircleCount = 1;
                // First knockout deadline; CheckWeedout adds weedoutTime each time, so 30 gives
                // 30, 60, 90.
                totalUseTime = weedoutTime;
                weedoutCarList.AddRange(carMoveList);
                break;
            case GameLevelModel.LimitTime:
                totalUseTime = useTime;
                totalPathLen = pathLen * circleCount;
                break;
            case GameLevelModel.WuJing:
                int id = road?.wujinPathId ?? 1;
                var scenes = WuJingScenepathData.Instance;
                _wujinInitTime = scenes.GetInitTime(id);
                _wujinReduceTime = scenes.GetReduceTime(id);
                _wujinMinTime = scenes.GetMinTime(id);
                totalUseTime = _wujinInitTime;
                // Only the first checkpoint, one lap away; CheckWuJing moves it on by a lap each
                // time it is reached.
                totalPathLen = pathLen;
                break;
        }
        // Set last, once the lists and limits of the mode are filled.
        isStart = true;
    }

    private int UseTimeOf(int level) =>
        isTestSelfLocalLevelData ? SelfLocalGameLevelData.Instance.GetUseTime(level) : GameLevelData.Instance.GetUseTime(level);

    /// <summary>Sets the endless lap times directly (tests and tools that race without the scene table).</summary>
    public void SetWuJingTimes(float initTime, float reduceTime, float minTime)
    {
        // Call this after InitGameModel, which in the endless mode overwrites all four values from
        // the scene table. The time limit restarts at initTime, not at the time already driven
        // plus initTime.
        _wujinInitTime = initTime;
        _wujinReduceTime = reduceTime;
        _wujinMinTime = minTime;
        totalUseTime = initTime;
    }
}
