using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Items;

/// <summary>Furnishes the road ahead of the player with the level's item groups: groups are laid up to 1000 units
/// ahead, their items spawned from the pool "ItemPool" once within 900 units and returned 200 units behind. A bonus
/// group can be laid just ahead on demand. The work runs on one frame in six.</summary>
public sealed class CreatePropManager : Behaviour
{
    public enum State
    {
        Run = 0,
        TestList = 1,
        TestLevel = 2,
        TestWujing = 3,
    }

    public const float LayAheadDistance = 1000f;
    public const float SpawnAheadDistance = 900f;
    public const float RecycleBehindDistance = 200f;
    public const float InsertSpacing = 200f;
    public const float InsertAhead = 100f;
    public const int MaxSpawnsPerPass = 10;
    public const int FramesPerPass = 6;
    public const int DefaultInsertId = 29;
    public const int ReservedHolders = 32;

    public static CreatePropManager? Instance => SceneInstance<CreatePropManager>.Current;

    public State runState = State.Run;
    public int curLevel;
    public bool isWuJingModel;
    /// <summary>Group ids in driving order (as text, as the tables hold them).</summary>
    public readonly List<string> itemGroupIDList = new();
    public int idListIndex;
    /// <summary>Scene value: the group laid on demand.</summary>
    public int insertId = DefaultInsertId;
    /// <summary>Items of the laid groups in placement order; those before <see cref="itemContentListIndex"/> are spawned.</summary>
    public readonly List<ItemContentStru> itemContentList = new(256);
    public int itemContentListIndex;
    /// <summary>Items on the road now.</summary>
    public readonly List<ItemContentStru> usingItemContentList = new(256);
    /// <summary>Holders of the groups in use, oldest first.</summary>
    public readonly List<Transform> groupList = new();
    public SpawnPool? itemPool;
    public Transform? playerTrans;
    public CarMove? playerCarMove;
    public int updateCheckCount;
    /// <summary>Road distance up to which groups have been laid.</summary>
    public float propGroupTotalLen;
    /// <summary>Player distance at the last insertion (0 = none yet).</summary>
    public float preInsertGroupLen;
    public List<ItemContentStru>? addToList;
    public Transform? groupAdd;
    public List<ItemContentStru>? insertGruopList;
    public Transform? groupInsertGruop;

    private readonly ItemGroupCache _groups = new();
    private readonly List<int> _groupIds = new();
    private readonly Stack<ItemContentStru> _freeRecords = new();
    // Records dropped from the waiting list while their item is still on the road; freed when it comes back.
    private readonly HashSet<ItemContentStru> _orphans = new();
    private readonly List<Transform> _freeHolders = new();
    private bool _begun;

    protected override void Awake() => SceneInstance<CreatePropManager>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<CreatePropManager>.Clear(this);
    }

    protected override void Update()
    {
        if (!_begun && !(_begun = Begin())) return;
        UpdateCheckItem();
    }

    /// <summary>Takes the pool and the player's car and chooses the group list; false while there is no player car yet.</summary>
    private bool Begin()
    {
        var player = PlayerCarControl.Instance;
        if (player?.carMove is null) return false;
        itemPool ??= PoolManager.GetPool(ItemBase.ItemPoolName);
        playerTrans = player.Transform;
        playerCarMove = player.carMove;
        var profile = PlayerData.Instance;
        switch (runState)
        {
            case State.Run:
                if (profile.IsWuJinGameMode()) UseEndlessList();
                else
                {
                    curLevel = profile.GetSelectedLevel();
                    UseLevelList(curLevel);
                }
                break;
            case State.TestLevel:
                UseLevelList(curLevel);
                break;
            case State.TestWujing:
                UseEndlessList();
                break;
        }
        ParseGroupIds();
        // Copies and records for the most items on the road at once, made now rather than while racing.
        int most = RacePreload.Items(itemPool, _groupIds, _groups, insertId);
        while (_freeRecords.Count < 2 * most) _freeRecords.Push(new ItemContentStru());
        _orphans.EnsureCapacity(most);
        itemContentList.EnsureCapacity(2 * most);
        usingItemContentList.EnsureCapacity(most);
        groupList.EnsureCapacity(ReservedHolders);
        _freeHolders.EnsureCapacity(ReservedHolders);
        if (_groupIds.Count > 0) ReserveHolders();
        return true;
    }

    private void UseEndlessList()
    {
        isWuJingModel = true;
        itemGroupIDList.Clear();
        itemGroupIDList.AddRange(WuJingConfigData.Instance.GetIDList());
    }

    private void UseLevelList(int level)
    {
        isWuJingModel = false;
        itemGroupIDList.Clear();
        itemGroupIDList.AddRange(GameLevelData.Instance.GetGroupIDList(level));
    }

    private void ParseGroupIds()
    {
        _groupIds.Clear();
        foreach (var text in itemGroupIDList)
        {
            if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) _groupIds.Add(id);
            else Log.Error($"CreatePropManager->group id '{text}' is not a number; skipped");
        }
        if (_groupIds.Count == 0) Log.Warning("CreatePropManager->the race has no item groups; the road stays empty");
    }

    /// <summary>Runs the four placement steps on one frame in six.</summary>
    public void UpdateCheckItem()
    {
        if (updateCheckCount == 0 && playerCarMove is not null)
        {
            CreateGroup();
            CreateItem();
            RecycleItem();
            RecycleGroup();
            ReleaseSpawnedEntries();
        }
        updateCheckCount = (updateCheckCount + 1) % FramesPerPass;
    }

    // ---- groups ------------------------------------------------------------------------------------

    private void CreateGroup()
    {
        if (groupList.Count > 0 && propGroupTotalLen >= playerCarMove!.moveLen + LayAheadDistance) return;
        if (!TryNextGroupId(out int id)) return;
        AddToItemContentListByID(id);
    }

    /// <summary>Level lists are laid in order and then continue from their second id; endless lists open with their
    /// first id once and cycle through the rest. A list of one id repeats it; an empty list lays nothing.</summary>
    private bool TryNextGroupId(out int id)
    {
        id = 0;
        int n = _groupIds.Count;
        if (n == 0) return false;
        int restart = n > 1 ? 1 : 0;
        if (isWuJingModel)
        {
            if (groupList.Count == 0) idListIndex = 0;
            else
            {
                idListIndex = (idListIndex + 1) % n;
                if (idListIndex <= 1) idListIndex = restart;
            }
            id = _groupIds[idListIndex];
            return true;
        }
        if (idListIndex >= n) idListIndex = restart;
        id = _groupIds[idListIndex];
        idListIndex++;
        return true;
    }

    /// <summary>Lays group <paramref name="id"/> at the end of the furnished road, under the holder named by the id.</summary>
    public void AddToItemContentListByID(int id)
    {
        var group = _groups.Get(id);
        var holder = FindHolder(group.HolderName);
        if (holder is null)
        {
            holder = TakeHolder(group.HolderName);
            groupList.Add(holder);
        }
        groupAdd = holder;
        addToList = group.Entries;
        var entries = group.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var record = Rent(entries[i]);
            record.parent = holder;
            record.pathZ = propGroupTotalLen + record.pos.Z;
            itemContentList.Add(record);
        }
        propGroupTotalLen += group.Length;
    }

    private static Transform NewHolder(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<GroupItem>();
        return go.Transform;
    }

    /// <summary>Holders made before the race for the groups on the road at once, each with room for the largest
    /// group, so laying groups while racing makes none.</summary>
    private void ReserveHolders()
    {
        int largest = 0;
        foreach (int id in _groupIds) largest = Math.Max(largest, _groups.Get(id).Entries.Count);
        while (_freeHolders.Count < ReservedHolders)
        {
            var holder = NewHolder("Group");
            // A holder can take a second laying of its group before the first is recycled.
            holder.EnsureChildCapacity(2 * largest);
            holder.SetParent(Transform, false);
            holder.GameObject.SetActive(false);
            _freeHolders.Add(holder);
        }
    }

    private Transform? FindHolder(string name)
    {
        for (int i = 0; i < groupList.Count; i++)
            if (groupList[i].Name == name) return groupList[i];
        return null;
    }

    /// <summary>An empty holder under this manager: a recycled one of that name, else any recycled one renamed, else
    /// a new one.</summary>
    private Transform TakeHolder(string name)
    {
        int found = -1;
        for (int i = _freeHolders.Count - 1; i >= 0; i--)
        {
            if (_freeHolders[i].GameObject.IsDestroyed)
            {
                _freeHolders.RemoveAt(i);
                if (found > i) found--;
                continue;
            }
            if (found < 0 || _freeHolders[i].Name == name) found = i;
            if (_freeHolders[found].Name == name) break;
        }
        Transform holder;
        if (found >= 0)
        {
            holder = _freeHolders[found];
            _freeHolders.RemoveAt(found);
            holder.GameObject.Name = name;
        }
        else holder = NewHolder(name);
        holder.SetParent(Transform, false);
        holder.LocalPosition = Vector3.Zero;
        holder.GameObject.SetActive(true);
        return holder;
    }

    // ---- items -------------------------------------------------------------------------------------

    private void CreateItem()
    {
        var road = RoadPathManager.Instance;
        if (road is null || itemPool is null) return;
        float limit = playerCarMove!.moveLen + SpawnAheadDistance;
        int spawned = 0;
        while (itemContentListIndex < itemContentList.Count)
        {
            var entry = itemContentList[itemContentListIndex];
            // An entry whose holder is gone cannot be placed; it is passed over for good.
            if (entry.parent is null || entry.parent.GameObject.IsDestroyed)
            {
                itemContentListIndex++;
                continue;
            }
            if (entry.pathZ > limit) break;
            Spawn(road, entry);
            itemContentListIndex++;
            if (++spawned > MaxSpawnsPerPass) break;
        }
    }

    private void Spawn(RoadPathManager road, ItemContentStru entry)
    {
        var at = road.GetPointByLen(entry.pathZ, entry.pos.X);
        var ahead = road.GetPointByLen(entry.pathZ + 1f, entry.pos.X) - at;
        var rotation = ahead.LengthSquared() > 1e-10f ? Vectors.LookRotation(ahead) : Quaternion.Identity;
        var go = itemPool!.Spawn(entry.templateName, at, rotation, entry.parent);
        // An unknown template is logged by the pool; the entry is passed over.
        if (go is null) return;
        var t = go.Transform;
        ItemOtherInfo.Instance.SetOtherInfoOfTrans(t, entry.otherInfo);
        var item = go.GetComponent<ItemBase>();
        if (item is not null) item.Init();
        else go.SetActive(true);
        if (item is NormalCarItem car)
        {
            car.InitNormalCarPos(entry.pathZ, entry.pos.X);
            entry.isCar = true;
        }
        else entry.isCar = false;
        entry.selfTrans = t;
        usingItemContentList.Add(entry);
    }

    private void RecycleItem()
    {
        float threshold = playerCarMove!.moveLen - RecycleBehindDistance;
        int w = 0;
        for (int i = 0; i < usingItemContentList.Count; i++)
        {
            var entry = usingItemContentList[i];
            var t = entry.selfTrans;
            if (t is null || t.GameObject.IsDestroyed)
            {
                Log.Error(" some where destroy object");
                Returned(entry);
                continue;
            }
            bool recycle;
            if (entry.isCar)
            {
                var car = t.GameObject.GetComponent<CarMove>();
                recycle = car is not null && car.moveLen < threshold;
                if (recycle) car!.isRunning = false;
            }
            else recycle = entry.pathZ < threshold;

            if (!recycle)
            {
                usingItemContentList[w++] = entry;
                continue;
            }
            if (itemPool is not null && itemPool.IsSpawned(t.GameObject)) itemPool.Despawn(t.GameObject);
            else t.GameObject.SetActive(false);
            Returned(entry);
        }
        usingItemContentList.RemoveRange(w, usingItemContentList.Count - w);
    }

    private void RecycleGroup()
    {
        if (groupList.Count < 3) return;
        var oldest = groupList[0];
        if (oldest.ChildCount > 0) return;
        groupList.RemoveAt(0);
        // The insertion holder can be in the list twice; it stays on while a later turn still uses it.
        if (!groupList.Contains(oldest))
        {
            oldest.GameObject.SetActive(false);
            if (oldest != groupInsertGruop) _freeHolders.Add(oldest);
        }
    }

    /// <summary>Takes the spawned entries off the front of the list on every pass: a record whose item is back is
    /// free again, one whose item is still on the road waits for it. Left for the oldest group to be recycled (a
    /// traffic car under it drives on for a long way), they piled up while the groups ahead took new records.</summary>
    private void ReleaseSpawnedEntries()
    {
        if (itemContentListIndex == 0) return;
        for (int i = 0; i < itemContentListIndex; i++)
        {
            var entry = itemContentList[i];
            if (entry.selfTrans is null) _freeRecords.Push(entry);
            else _orphans.Add(entry);
        }
        itemContentList.RemoveRange(0, itemContentListIndex);
        itemContentListIndex = 0;
    }

    /// <summary>Lays the first half of the bonus group 100 units ahead of the player, before the waiting items;
    /// ignored within 200 units of the last insertion.</summary>
    public void InsertGruop()
    {
        if (playerCarMove is null) return;
        float len = playerCarMove.moveLen;
        if (preInsertGroupLen > 0f && len - preInsertGroupLen < InsertSpacing) return;
        preInsertGroupLen = len;
        var group = _groups.Get(insertId);
        if (groupInsertGruop is null || groupInsertGruop.GameObject.IsDestroyed)
        {
            var go = new GameObject(group.HolderName);
            go.AddComponent<GroupItem>();
            groupInsertGruop = go.Transform;
        }
        var holder = groupInsertGruop;
        holder.SetParent(Transform, false);
        holder.LocalPosition = Vector3.Zero;
        holder.GameObject.SetActive(true);
        groupList.Add(holder);
        insertGruopList = group.Entries;
        int half = group.Entries.Count / 2;
        for (int i = 0; i < half; i++)
        {
            var record = Rent(group.Entries[i]);
            record.parent = holder;
            record.pathZ = len + InsertAhead + record.pos.Z;
            itemContentList.Insert(itemContentListIndex, record);
        }
    }

    // ---- records -----------------------------------------------------------------------------------

    private ItemContentStru Rent(ItemContentStru from)
    {
        var r = _freeRecords.Count > 0 ? _freeRecords.Pop() : new ItemContentStru();
        r.id = from.id;
        r.editName = from.editName;
        r.templateName = from.templateName;
        r.itemType = from.itemType;
        r.pos = from.pos;
        r.rotate = from.rotate;
        r.scale = from.scale;
        r.otherInfo = from.otherInfo;
        r.pathZ = 0f;
        r.parent = null;
        r.selfTrans = null;
        r.isCar = false;
        return r;
    }

    /// <summary>The entry's item is back in the pool; the record is free once it has also left the waiting list.</summary>
    private void Returned(ItemContentStru entry)
    {
        entry.selfTrans = null;
        if (_orphans.Remove(entry)) _freeRecords.Push(entry);
    }
}
