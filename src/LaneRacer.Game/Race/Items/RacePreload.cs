using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Weapons;

namespace LaneRacer.Game.Race.Items;

/// <summary>Fills the race's pools before the cars go, so a running race makes no copies and allocates nothing: the
/// items of the level's groups, as many of each as can be on the road at once, and the effects and weapons of a
/// busy moment. What a pool holds beyond that is only made when a race needs more.</summary>
public static class RacePreload
{
    /// <summary>Spawned items stand between this far behind the player and this far ahead.</summary>
    public const float ItemWindow = CreatePropManager.SpawnAheadDistance + CreatePropManager.RecycleBehindDistance;
    /// <summary>Traffic drives on after it is laid, so it is returned later than a standing item.</summary>
    public const float TrafficWindow = ItemWindow * 3f;
    /// <summary>The bonus group can be laid again every 200 units, so this many of its halves can stand at once.</summary>
    public const int BonusHalves = (int)(ItemWindow / CreatePropManager.InsertSpacing) + 1;
    /// <summary>Copies beyond the counted most, for bunching the count does not see (groups laid as the pass runs).</summary>
    public const int Spare = 2;

    /// <summary>Each scene effect lives 2 s; the sparkle plays for every coin any car takes, a volley of fly bombs
    /// blasts five times.</summary>
    public static readonly (string Name, int Count)[] SceneEffects =
    {
        (EffectNames.CoinSparkle, 16), (EffectNames.Explosion, 12), (EffectNames.MissileLaunch, 6), (EffectNames.Blast, 12),
    };

    /// <summary>A car shows each of its effects at most once at a time; five racing cars.</summary>
    public const int CarEffectCount = 5;

    /// <summary>Weapons in flight or lying on the road at once; peels and mines lie until a car runs over them, and
    /// a salvo of fly bombs is five waves of several.</summary>
    public const int WeaponCount = 4;
    public const int LyingWeaponCount = 8;
    public const int FlyBombCount = 16;

    /// <summary>The effects and weapons of a busy moment.</summary>
    public static void Scene()
    {
        var scene = PoolManager.GetPool(SceneParticleController.PoolName);
        foreach (var (name, count) in SceneEffects) scene.Preload(name, count);
        var car = PoolManager.GetPool(CarParticleControl.PoolName);
        foreach (var name in EffectNames.CarEffects) car.Preload(name, CarEffectCount);
        var items = PoolManager.GetPool(Pickups.ItemBase.ItemPoolName);
        foreach (var name in WeaponNames.All)
            items.Preload(name, name switch
            {
                WeaponNames.BananaPeel or WeaponNames.Mine => LyingWeaponCount,
                WeaponNames.FlyBomb => FlyBombCount,
                _ => WeaponCount,
            });
        PoolManager.GetPool(DropItemManage.PoolName).Preload(DropItemManage.LabelTemplate, 2);
        // The player's first prop counts for the daily missions, whose day is read on the first report.
        GameEnvironment.Current.DailyMissions.Prepare();
        // Every colour egg laid asks the egg exchange, whose progress is read on the first question.
        _ = GameEnvironment.Current.EggExchange?.ShowProbability;
    }

    /// <summary>The items of the groups laid in this order (then again from the second, as the placement does), and
    /// the first half of the bonus group, which can be laid at any moment. Returns how many copies that is.</summary>
    internal static int Items(SpawnPool pool, IReadOnlyList<int> groupIds, ItemGroupCache groups, int insertId)
    {
        // What laying a gift pack reads, read once now (the first reads of the offers document build its objects).
        int level = Profile.PlayerData.Instance.GetSelectedLevel();
        _ = LevelData.Instance.GetYizeGiftState(level) || LevelData.Instance.GetFreeYizeGiftState(level);
        int total = 0;
        foreach (var (template, count) in MostOnTheRoad(groupIds, groups, insertId))
        {
            pool.Preload(template, count);
            total += count;
        }
        return total;
    }

    /// <summary>For each template, the most copies that stand on the road at once, plus <see cref="Spare"/>.</summary>
    internal static Dictionary<string, int> MostOnTheRoad(IReadOnlyList<int> groupIds, ItemGroupCache groups, int insertId)
    {
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        if (groupIds.Count == 0) return most;
        var at = new Dictionary<string, List<float>>(StringComparer.Ordinal);
        float offset = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = pass == 0 || groupIds.Count == 1 ? 0 : 1; i < groupIds.Count; i++)
            {
                var group = groups.Get(groupIds[i]);
                foreach (var entry in group.Entries)
                {
                    if (!at.TryGetValue(entry.templateName, out var list)) at[entry.templateName] = list = new List<float>();
                    list.Add(offset + entry.pos.Z);
                }
                offset += group.Length;
            }
        }
        var bonus = new Dictionary<string, int>(StringComparer.Ordinal);
        if (ItemGroupData.Instance.HasCell("Content", insertId))
        {
            var insert = groups.Get(insertId).Entries;
            for (int i = 0; i < insert.Count / 2; i++) bonus[insert[i].templateName] = bonus.GetValueOrDefault(insert[i].templateName) + BonusHalves;
        }

        foreach (var (template, list) in at)
        {
            list.Sort();
            float window = ItemTemplateNames.IsTrafficCar(template) ? TrafficWindow : ItemWindow;
            int best = 0;
            for (int lo = 0, hi = 0; hi < list.Count; hi++)
            {
                while (list[hi] - list[lo] > window) lo++;
                best = Math.Max(best, hi - lo + 1);
            }
            most[template] = best + bonus.GetValueOrDefault(template) + Spare;
        }
        foreach (var (template, count) in bonus)
            if (!most.ContainsKey(template)) most[template] = count + Spare;
        return most;
    }
}
