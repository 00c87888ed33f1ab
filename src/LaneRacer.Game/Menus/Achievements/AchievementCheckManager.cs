using LaneRacer.Engine.Logging;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Achievements;

/// <summary>Achievement progress, reported from anywhere (the race end, the profile's coins, gems and characters).
/// Each achievement is a group of three consecutive table rows, levels 1–3; the profile keeps per group the id now
/// pursued, its progress, and the id whose last level was claimed. Cumulative rows add each report, the others keep
/// the latest value; progress is capped at the row's target, and a row once reached changes no more.
/// <para>The target table is sized by the largest <see cref="AchievementType"/>, so every type can be reported.
/// A record that does not fit the table (a table with more or fewer groups than the save) keeps the progress of
/// every group that still exists.</para></summary>
public sealed class AchievementCheckManager : MonoSingletonBase<AchievementCheckManager>
{
    public const int AchievementCount = 11;
    public const int AchiecementLevelMax = 3;
    public const int RowsPerGroup = 3;

    /// <summary>Types run 1 … this.</summary>
    public static readonly int TypeCount = MaxType();

    public readonly List<int> AchievementIds = new();
    public int DataCount;
    /// <summary>Target per type − 1 and level − 1; −1 where no row exists.</summary>
    public int[,] AchiecementArray = new int[TypeCount, AchiecementLevelMax];
    public readonly HashSet<int> AchievementAlreadyDone = new();

    private AchievementData? _table;
    private bool _built;
    private int _claiming;
    private bool _changedWhileClaiming;

    /// <summary>Raised after progress or a claim changed what the lines show.</summary>
    public event Action? Changed;

    private static PlayerData Profile => PlayerData.Instance;

    /// <summary>The achievement table (the shipped one unless a test gives its own).</summary>
    internal AchievementData Table
    {
        get => _table ??= AchievementData.Instance;
        set
        {
            _table = value;
            BuildTargets();
        }
    }

    /// <summary>Number of groups the table holds.</summary>
    public int GroupCount => (Table.DataRow + RowsPerGroup - 1) / RowsPerGroup;

    protected override void Awake() => SceneInstance<AchievementCheckManager>.Set(this);

    protected override void OnDestroy() => SceneInstance<AchievementCheckManager>.Clear(this);

    public override void Init()
    {
        BuildTargets();
        EnsureRecord();
    }

    // ---- the record ---------------------------------------------------------------------------------

    /// <summary>Makes the profile's record fit the table: a group the save knows keeps its id (when it still lies in
    /// the group), progress and claim; a group the save lacks starts at its first level.</summary>
    public void EnsureRecord()
    {
        if (!_built) BuildTargets();
        int groups = GroupCount;
        var ids = Profile.GetAchievementIds();
        var nums = Profile.GetAchievementCurrentNum();
        var states = Profile.GetAchievementState();
        var claimed = Profile.GetAchievementAlreadyIsGet();
        bool fits = ids.Count == groups && nums.Count == groups && states.Count == groups && claimed.Count == groups;
        for (int j = 0; fits && j < groups; j++) fits = InGroup(ids[j], j);
        if (!fits)
        {
            if (ids.Count != 0)
                Log.Warning($"Achievements: the saved record has {ids.Count} group(s), the table {groups}; the progress of the groups that exist is kept");
            var newIds = new List<int>(groups);
            var newNums = new List<float>(groups);
            var newStates = new List<int>(groups);
            var newClaimed = new List<int>(groups);
            for (int j = 0; j < groups; j++)
            {
                bool keep = j < ids.Count && InGroup(ids[j], j);
                newIds.Add(keep ? ids[j] : FirstIdOf(j));
                newNums.Add(keep && j < nums.Count ? MathF.Max(0f, nums[j]) : 0f);
                newStates.Add(keep && j < states.Count ? states[j] : 0);
                newClaimed.Add(keep && j < claimed.Count && InGroup(claimed[j], j) ? claimed[j] : 0);
            }
            Profile.SetAchievementIds(newIds);
            Profile.SetAchievementCurrentNum(newNums);
            Profile.SetAchievementState(newStates);
            Profile.SetAchievementAlreadyIsGet(newClaimed);
            ids = newIds;
            claimed = newClaimed;
        }
        AchievementIds.Clear();
        AchievementIds.AddRange(ids);
        RefreshAlreadyDone(claimed);
    }

    /// <summary>Rebuilds the set of fully claimed ids from the profile's per-group list.</summary>
    public void RefreshAlreadyDone(List<int> list)
    {
        AchievementAlreadyDone.Clear();
        foreach (int id in list)
            if (id != 0) AchievementAlreadyDone.Add(id);
    }

    private void BuildTargets()
    {
        var table = Table;
        _built = true;
        DataCount = table.DataRow;
        AchiecementArray = new int[TypeCount, AchiecementLevelMax];
        for (int t = 0; t < TypeCount; t++)
            for (int l = 0; l < AchiecementLevelMax; l++) AchiecementArray[t, l] = -1;
        for (int id = 1; id <= DataCount; id++)
        {
            int type = table.GetCheckType(id), level = table.GetLevel(id);
            if (type < 1 || type > TypeCount || level < 1 || level > AchiecementLevelMax)
            {
                Log.Error($"Achievements: row {id} has type {type} and level {level}, which no achievement has; it is left out");
                continue;
            }
            AchiecementArray[type - 1, level - 1] = table.GetTargetNum(id);
        }
    }

    private bool HasTarget(int id)
    {
        int type = Table.GetCheckType(id), level = Table.GetLevel(id);
        return type >= 1 && type <= TypeCount && level >= 1 && level <= AchiecementLevelMax && AchiecementArray[type - 1, level - 1] != -1;
    }

    private static int FirstIdOf(int group) => group * RowsPerGroup + 1;

    private bool InGroup(int id, int group) => id >= FirstIdOf(group) && id < FirstIdOf(group) + RowsPerGroup && id <= DataCount;

    // ---- progress -------------------------------------------------------------------------------------

    /// <summary>Records <paramref name="value"/> for every achievement of <paramref name="type"/> now pursued.</summary>
    public void Check(AchievementType type, float value)
    {
        EnsureRecord();
        var table = Table;
        bool changed = false;
        for (int id = 1; id <= DataCount; id++)
        {
            if (table.GetCheckType(id) != (int)type || !HasTarget(id) || AchievementAlreadyDone.Contains(id)) continue;
            int group = AchievementIds.IndexOf(id);
            if (group < 0) continue;
            float current = Profile.GetAchievementCurrentNum(group);
            float next = table.GetIsCumulative(id) ? current + value : value;
            changed |= UpdateState(group, id, next);
        }
        if (changed) RaiseChanged();
    }

    /// <summary>Stores the new progress unless the row's target was reached already; false when nothing changed.</summary>
    private bool UpdateState(int group, int id, float progress)
    {
        float target = Table.GetTargetNum(id);
        float current = Profile.GetAchievementCurrentNum(group);
        if (current >= target) return false;
        float stored = Math.Clamp(progress, 0f, target);
        if (stored == current) return false;
        Profile.SetAchievementCurrentNum(group, stored);
        Profile.SetAchievementState(group, (int)StateOf(group));
        return true;
    }

    /// <summary>After a level is claimed, the types that describe the characters now owned are re-checked at once.</summary>
    public void CheckAgainAfterGetReward(int newId)
    {
        var owned = Profile.GetModelState() ?? new List<int>();
        switch ((AchievementType)Table.GetCheckType(newId))
        {
            case AchievementType.AnyRole_Level:
                int best = 0;
                foreach (int model in owned) best = Math.Max(best, IDTool.GetModelLevel(model));
                Check(AchievementType.AnyRole_Level, best);
                break;
            case AchievementType.Role_Count_Total:
                Check(AchievementType.Role_Count_Total, owned.Count);
                break;
        }
    }

    // ---- lines ----------------------------------------------------------------------------------------

    public int IdOf(int group) => group >= 0 && group < AchievementIds.Count ? AchievementIds[group] : 0;

    public float ProgressOf(int group) => Profile.GetAchievementCurrentNum(group);

    public GetState StateOf(int group)
    {
        if (Profile.GetAchievementAlreadyIsGet(group) != 0) return GetState.AfterGet;
        int id = IdOf(group);
        return Profile.GetAchievementCurrentNum(group) < Table.GetTargetNum(id) ? GetState.BeforeGet : GetState.NowGet;
    }

    /// <summary>How many lines can be claimed now (the main interface's badge).</summary>
    public int NowGetCount()
    {
        EnsureRecord();
        int n = 0;
        for (int j = 0; j < AchievementIds.Count; j++)
            if (StateOf(j) == GetState.NowGet) n++;
        return n;
    }

    /// <summary>Claims the level now reached in <paramref name="group"/>: below the last level the group moves on to
    /// the next (keeping cumulative progress), at the last it is done; then its rewards are granted. A group that
    /// cannot be claimed (not reached, claimed already) grants nothing: false.</summary>
    public bool Claim(int group)
    {
        EnsureRecord();
        if (group < 0 || group >= AchievementIds.Count || StateOf(group) != GetState.NowGet) return false;
        var table = Table;
        int id = AchievementIds[group];
        _claiming++;
        try
        {
            if (table.GetLevel(id) < AchiecementLevelMax && InGroup(id + 1, group))
            {
                if (!table.GetIsCumulative(id)) Profile.SetAchievementCurrentNum(group, 0f);
                Profile.SetAchievementIds(group, id + 1);
                AchievementIds[group] = id + 1;
                Profile.SetAchievementState(group, (int)StateOf(group));
                CheckAgainAfterGetReward(id + 1);
            }
            else
            {
                Profile.SetAchievementAlreadyIsGet(group, id);
                AchievementAlreadyDone.Add(id);
                Profile.SetAchievementState(group, (int)GetState.AfterGet);
            }
            // Coins and gems granted here report back into Check: the lines refresh once, after the claim.
            var rewards = table.GetRewardId(id);
            var counts = table.GetRewardCount(id);
            for (int k = 0; k < rewards.Count && k < counts.Count; k++)
                Profile.AddItemNum(RewardData.Instance.GetItemType(rewards[k]), counts[k]);
            if (rewards.Count != counts.Count)
                Log.Error($"Achievements: row {id} names {rewards.Count} reward(s) and {counts.Count} count(s)");
            _changedWhileClaiming = true;
        }
        finally
        {
            _claiming--;
        }
        if (_claiming == 0 && _changedWhileClaiming) RaiseChanged();
        return true;
    }

    private void RaiseChanged()
    {
        if (_claiming > 0)
        {
            _changedWhileClaiming = true;
            return;
        }
        _changedWhileClaiming = false;
        Changed?.Invoke();
    }

    private static int MaxType()
    {
        int max = 0;
        foreach (var t in Enum.GetValues<AchievementType>()) max = Math.Max(max, (int)t);
        return max;
    }
}
