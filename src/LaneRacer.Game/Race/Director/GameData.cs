using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Director;

/// <summary>The race's counters, result and pause flag, each counter with its change event, and the prop and stun
/// durations of this race including the bonus of the player's character.</summary>
public sealed class GameData : Behaviour
{
    public delegate void DataChangeHandle<in T>(T value);

    public static GameData? Instance => SceneInstance<GameData>.Current;

    /// <summary>Whether the running race is paused. Without race data nothing is paused (tools, single cars in tests).</summary>
    public static bool IsRacePaused => Instance is { } data && data._isPause;

    public int _curCoin;
    public int _crashCount;
    public int _itemUseCount;
    public int _beHitCount;
    public int _speedUpCount;
    public int _crashCarCount;
    public int _rank = 1;
    // Nothing moves until the countdown has ended.
    public bool _isPause = true;

    public event DataChangeHandle<int>? CoinChangeEvnet;
    public event DataChangeHandle<int>? CrashChangeEvent;
    public event DataChangeHandle<int>? ItemUseChangeEvent;
    public event DataChangeHandle<int>? BeHitChangeEvent;
    public event DataChangeHandle<int>? SpeedUpChangeEvent;
    public event DataChangeHandle<int>? CrashCarChangeEvent;
    public event DataChangeHandle<int>? RankChangeEvent;
    public event DataChangeHandle<bool>? IsPauseChangeEvent;
    private DataChangeHandle<int>? _killCountChanged;

    /// <summary>Declared for the HUD's kill counter; the race never fires it.</summary>
    public event DataChangeHandle<int>? KillCountChangeEvent
    {
        add => _killCountChanged += value;
        remove => _killCountChanged -= value;
    }

    public int StarCount;
    public int curMulti = 1;
    public int selectedModelId;
    public int selectedModelLevel;
    public int selectedModelType;
    public Dictionary<PlayerData.ItemType, int> RewardDic = new();
    // Room for a level's missions, so completing one in the race does not grow it.
    public List<int> completeMissionIds = new(4);
    public bool IsWin;

    public float SpeedUpTime;
    public float SpeedAddTime;
    public float ShieldTime;
    public float ShapeTime;
    public float MushroomTime;
    public float FireBallTime;
    public float GloveTime;
    public float CuttleFishTime;
    public float MissileVertigoTime;
    public float MushroomVertigoTime;
    public float GlovesVertigoTime;
    public float LightingVertigoTime;
    public float SpeedUpLightingVertigoTime;
    public float TurtleShellVertigoTime;
    public float MineVertigoTime;
    public float AddCoinPecent = 1f;
    public int curEggCount;

    public int curCoin
    {
        get => _curCoin;
        set
        {
            _curCoin = value;
            CoinChangeEvnet?.Invoke(value);
        }
    }

    public int crashCount
    {
        get => _crashCount;
        set
        {
            _crashCount = value;
            CrashChangeEvent?.Invoke(value);
        }
    }

    public int itemUseCount
    {
        get => _itemUseCount;
        set
        {
            _itemUseCount = value;
            ItemUseChangeEvent?.Invoke(value);
        }
    }

    public int beHitCount
    {
        get => _beHitCount;
        set
        {
            _beHitCount = value;
            BeHitChangeEvent?.Invoke(value);
        }
    }

    public int speeedUpCount
    {
        get => _speedUpCount;
        set
        {
            _speedUpCount = value;
            SpeedUpChangeEvent?.Invoke(value);
        }
    }

    public int crashCarCount
    {
        get => _crashCarCount;
        set
        {
            _crashCarCount = value;
            CrashCarChangeEvent?.Invoke(value);
        }
    }

    /// <summary>The player's place; frozen once the race is won.</summary>
    public int rank
    {
        get => _rank;
        set
        {
            if (IsWin) return;
            _rank = value;
            RankChangeEvent?.Invoke(value);
        }
    }

    public bool IsPause
    {
        get => _isPause;
        set
        {
            _isPause = value;
            IsPauseChangeEvent?.Invoke(value);
        }
    }

    protected override void Awake() => SceneInstance<GameData>.Set(this);

    protected override void OnDisable() => _killCountChanged = null;

    protected override void OnDestroy()
    {
        SceneInstance<GameData>.Clear(this);
    }

    /// <summary>Reads the player's character, the coin multiplier, the drops of the level and the durations.</summary>
    public void Init()
    {
        var profile = PlayerData.Instance;
        int id = profile.GetSelectedModel();
        selectedModelId = id;
        selectedModelLevel = IDTool.GetModelLevel(id);
        selectedModelType = IDTool.GetModelType(id);
        curMulti = profile.GetForeverDoubleCoin() + 1;
        InitDropProps(profile.GetSelectedLevel());
        InitPlayerSelfSkill();
    }

    /// <summary>The fruit that can drop in this race, each with a count drawn from 1 up to (not including) the
    /// level's count for it; a count of 1 or less gives 1, so a listed drop never comes out empty.</summary>
    public void InitDropProps(int level)
    {
        RewardDic.Clear();
        RewardDic[PlayerData.ItemType.Apple] = 0;
        RewardDic[PlayerData.ItemType.Banana] = 0;
        RewardDic[PlayerData.ItemType.Ganoderma] = 0;
        RewardDic[PlayerData.ItemType.Ginseng] = 0;
        RewardDic[PlayerData.ItemType.Pear] = 0;
        RewardDic[PlayerData.ItemType.Grape] = 0;
        var levels = LevelData.Instance;
        if (!levels.HasCell("DropItemRewardIdList", level)) return;
        var ids = levels.GetDropItemRewardIdList(level);
        var counts = levels.GetDropItemRewardIdListCount(level);
        for (int k = 0; k < ids.Count; k++)
        {
            int max = 1;
            if (k < counts.Count) max = counts[k];
            else Log.Warning($"GameData->level {level}: drop {ids[k]} has no count; it drops once");
            if (!RewardData.Instance.HasCell("ItemType", ids[k]))
            {
                Log.Error($"GameData->level {level}: drop reward {ids[k]} is not in the reward table; skipped");
                continue;
            }
            RewardDic[RewardData.Instance.GetItemType(ids[k])] = DropCount(max);
        }
    }

    /// <summary>A drop's count: drawn from 1 up to (not including) <paramref name="listed"/>; 1 when that range is empty.</summary>
    public static int DropCount(int listed) => listed > 1 ? GameRandom.Range(1, listed) : 1;

    /// <summary>The durations of this race's props and stuns, then the character's skill bonus.</summary>
    public void InitPlayerSelfSkill()
    {
        var props = PropConfigData.Instance;
        SpeedUpTime = props.GetSkillTime((int)PropType.SpeedUp);
        SpeedAddTime = props.GetSkillTime((int)PropType.SpeedAdd);
        AddCoinPecent = 1f;
        ShieldTime = props.GetSkillTime((int)PropType.Shield);
        ShapeTime = ModelData.Instance.GetShapeTime(selectedModelId);
        MissileVertigoTime = props.GetVertigoTime((int)PropType.Missile);
        MushroomVertigoTime = props.GetVertigoTime((int)PropType.Mushroom);
        GlovesVertigoTime = props.GetVertigoTime((int)PropType.Gloves);
        LightingVertigoTime = props.GetVertigoTime((int)PropType.Lighting);
        SpeedUpLightingVertigoTime = props.GetVertigoTime((int)PropType.SpeedUp);
        TurtleShellVertigoTime = props.GetVertigoTime((int)PropType.GreenTurtleShell);
        MineVertigoTime = props.GetVertigoTime((int)PropType.Mine);
        MushroomTime = props.GetSkillTime((int)PropType.Mushroom);
        FireBallTime = props.GetSkillTime((int)PropType.FireBall);
        GloveTime = props.GetSkillTime((int)PropType.Gloves);
        CuttleFishTime = props.GetSkillTime((int)PropType.CuttleFish);
        ApplyCharacterSkill(ModelData.Instance.GetSkillLevel(selectedModelId));
    }

    /// <summary>A character at or above its skill level gets its type's bonus.</summary>
    public void ApplyCharacterSkill(int skillLevel)
    {
        if (selectedModelLevel < skillLevel) return;
        switch (selectedModelType)
        {
            case 1: SpeedUpTime *= 1.1f; break;
            case 2: AddCoinPecent *= 1.1f; break;
            case 3: ShieldTime += 1f; break;
            case 4: ShapeTime *= 1.2f; break;
            case 5: MissileVertigoTime += 1f; break;
        }
    }
}
