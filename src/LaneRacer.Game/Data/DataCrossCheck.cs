/*
 * Checks the rules that no single cell can show: ids that must exist in another table, lists that
 * must match in length, id sequences without gaps and weights that sum to 1. Run calls one method
 * per subject; they share only the loaded tables and the report, so their order decides nothing
 * but the order of the problems. They read cells through Ids, Cell and IntList, which skip or
 * blank out what they cannot read instead of throwing. Problems are added to the report and
 * checking goes on, so one pass can list many of them.
 */
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>The references between tables and the rules that span rows: every id a cell names must be a row of the
/// table it points into, and lists read position by position must have matching lengths.</summary>
internal sealed class DataCrossCheck
{
    /// <summary>Cars keep their lateral offset within this distance of the centre line.</summary>
    private const float MaxLateralOffset = 18f;

    /// <summary>Tutorial bubbles opened by the menus and the road markers.</summary>
    private static readonly int[] GuideBubbles = { 1, 2, 4, 8, 9, 10, 11, 12, 17, 18, 19, 20 };

    private readonly Dictionary<Type, IData> _tables;
    private readonly DataCheckReport _report;

    public DataCrossCheck(Dictionary<Type, IData> tables, DataCheckReport report)
    {
        _tables = tables;
        _report = report;
    }

    /// <summary>
    /// Throws KeyNotFoundException when the table was not loaded, so every type asked for here must
    /// be among the tables given to the constructor.
    /// </summary>
    private T Table<T>() where T : IData => (T)_tables[typeof(T)];

    public void Run()
    {
        CheckLevels();
        CheckLevelRules();
        CheckItemGroups();
        CheckRoads();
        CheckModels();
        CheckProps();
        CheckEndless();
        CheckMenuTables();
    }

    // ---- levels -----------------------------------------------------------------------------------

    private void CheckLevels()
    {
        var levels = Table<GameLevelData>();
        var groups = Table<ItemGroupData>();
        var models = Table<ModelData>();
        var roads = Table<RoadData>();
        var rules = Table<LevelData>();
        var ids = Ids(levels);
        // Compares each id with its position, so the rows must also stand in order. After a gap
        // the later rows are reported too: for 1, 2, 4, 5, row 4 expects 3 and row 5 expects 4.
        for (int i = 0; i < ids.Count; i++)
            if (ids[i] != i + 1) _report.Add(levels, ids[i], "Id", $"level ids must run 1, 2, 3, … without gaps; expected {i + 1}");

        foreach (int level in ids)
        {
            // Splitting an empty or missing cell still gives one empty entry, so such a level is
            // reported as having too few groups.
            var content = Cell(levels, "Content", level).Split('|');
            if (content.Length < 2) _report.Add(levels, level, "Content", "a level needs at least two item groups (the list repeats from its second)");
            foreach (var g in content)
                if (!CellParse.TryInt(g, out int gid) || !groups.HasCell("Content", gid))
                    _report.Add(levels, level, "Content", $"item group {g} is not in {groups.FileName}");

            // Collects character types, not model ids: 101 and 102 are both type 1 and count once,
            // while 101 and 201 satisfy the rule. Unknown models are reported and do not count
            // towards the two types.
            var opponentTypes = new HashSet<int>();
            foreach (var o in Cell(levels, "OpponentList", level).Split('|'))
            {
                if (!CellParse.TryInt(o, out int modelId)) continue;
                if (!models.HasCell("IsUse", modelId)) _report.Add(levels, level, "OpponentList", $"model {o} is not in {models.FileName}");
                else opponentTypes.Add(IDTool.GetModelType(modelId));
            }
            if (opponentTypes.Count < 2)
                _report.Add(levels, level, "OpponentList", "opponents of at least two character types are needed, so any player character meets a rival");

            string mode = Cell(levels, "GameLevelModel", level);
            // The pattern compares the mode with both names, so a zero time is accepted for a
            // level of any other mode.
            if (CellParse.TryInt(Cell(levels, "UseTime", level), out int useTime) && useTime <= 0 && mode is "Weedout" or "LimitTime")
                _report.Add(levels, level, "UseTime", $"a {mode} level needs a positive time");
            if (CellParse.TryInt(Cell(levels, "CircleCount", level), out int laps) && laps < 1)
                _report.Add(levels, level, "CircleCount", "a level needs at least one lap");

            string road = Cell(levels, "RoadPointID", level);
            // Only a numeric road id is looked up; text that is not a number is passed over here.
            if (CellParse.TryInt(road, out int roadId) && !roads.HasCell("Content", roadId))
                _report.Add(levels, level, "RoadPointID", $"road {road} is not in {roads.FileName}");

            // The rules table must have one row per level under the same id. This finds levels
            // without rules, and the loop below finds rules without a level.
            if (!rules.HasCell("MissionIdList", level)) _report.Add(rules, level, "Id", $"level {level} of {levels.FileName} has no row here");
        }
        foreach (int level in Ids(rules))
            if (!levels.HasCell("Content", level)) _report.Add(rules, level, "Id", $"level {level} is not in {levels.FileName}");
    }

    private void CheckLevelRules()
    {
        var rules = Table<LevelData>();
        var levels = Table<GameLevelData>();
        var missions = Table<MissionData>();
        var rewards = Table<RewardData>();
        foreach (int level in Ids(rules))
        {
            // The two lists are read by position: target k belongs to mission k. A difference in
            // length is reported, yet the loop below still checks the missions that are there.
            var missionIds = IntList(rules, "MissionIdList", level);
            var targets = IntList(rules, "MissionNumList", level);
            if (missionIds.Count != targets.Count)
                _report.Add(rules, level, "MissionNumList", $"{targets.Count} targets for {missionIds.Count} missions");
            if (missionIds.Count > 3) _report.Add(rules, level, "MissionIdList", "a level has at most three missions (three stars)");
            for (int k = 0; k < missionIds.Count; k++)
            {
                if (!missions.HasCell("MissionType", missionIds[k]))
                {
                    _report.Add(rules, level, "MissionIdList", $"mission {missionIds[k]} is not in {missions.FileName}");
                    // Without a mission row there is no type to compare, so the remaining tests
                    // for this mission are skipped.
                    continue;
                }
                // The index test is needed because the target list may be shorter than the mission
                // list, which has been reported above.
                if (k < targets.Count && targets[k] <= 0) _report.Add(rules, level, "MissionNumList", $"target {targets[k]} is not positive");
                // The mode is compared only when the level exists; a missing level is reported by
                // CheckLevels, and its blank mode would add a misleading second problem here.
                if (Cell(missions, "MissionType", missionIds[k]) == "LimitTime" && levels.HasCell("GameLevelModel", level)
                    && Cell(levels, "GameLevelModel", level) != "LimitTime")
                    _report.Add(rules, level, "MissionIdList", $"mission {missionIds[k]} is a time mission, which only a time-trial level can complete");
            }

            var drops = IntList(rules, "DropItemRewardIdList", level);
            var dropCounts = IntList(rules, "DropItemRewardIdListCount", level);
            if (drops.Count != dropCounts.Count)
                _report.Add(rules, level, "DropItemRewardIdListCount", $"{dropCounts.Count} counts for {drops.Count} drops");
            foreach (int d in drops)
                if (!rewards.HasCell("ItemType", d)) _report.Add(rules, level, "DropItemRewardIdList", $"reward {d} is not in {rewards.FileName}");
            // The count is an exclusive upper bound: 4 draws 1 to 3, 2 can give only 1, and 1
            // would leave nothing to draw.
            foreach (int c in dropCounts)
                if (c < 2) _report.Add(rules, level, "DropItemRewardIdListCount", $"count {c} must be at least 2 (the drop is drawn from 1 up to, not including, it)");

            for (int star = 1; star <= 3; star++)
            {
                string column = LevelData.LevelAwardColumn(star);
                string cell = Cell(rules, column, level);
                // A star without an award is allowed, so an empty cell is passed over.
                if (cell.Length == 0) continue;
                // Only the part before '=' is looked up as a reward id: "5=10|7=1" checks rewards
                // 5 and 7. An entry whose id is not a number is skipped here.
                foreach (var entry in cell.Split('|'))
                    if (CellParse.TryInt(entry.Split('=')[0], out int reward) && !rewards.HasCell("ItemType", reward))
                        _report.Add(rules, level, column, $"reward {reward} is not in {rewards.FileName}");
            }
        }
    }

    // ---- item groups and roads --------------------------------------------------------------------

    private void CheckItemGroups()
    {
        var groups = Table<ItemGroupData>();
        foreach (int id in Ids(groups))
        {
            string content = Cell(groups, "Content", id);
            if (content.Length == 0) continue;
            // Starts below every number so that the first entry passes the order test whatever its
            // z.
            float lastZ = float.NegativeInfinity;
            foreach (var entry in content.Split('|'))
            {
                if (!ItemGroupData.TryParseEntry(entry, out var item, out var error))
                {
                    _report.Add(groups, id, "Content", $"entry \"{entry}\" {error}");
                    // An entry that cannot be parsed has no position, so it takes no part in the
                    // order and length tests.
                    continue;
                }
                if (!ItemTemplateNames.Contains(item.templateName))
                    _report.Add(groups, id, "Content", $"template \"{item.templateName}\" is not one of the item templates");
                if (item.pos.Z < lastZ) _report.Add(groups, id, "Content", $"entry \"{entry}\" stands before the entry ahead of it (z must not decrease)");
                // Keeps the greatest z seen, not the latest. With z values 10, 5, 7 both 5 and 7
                // are reported; keeping the latest would let 7 pass although it still stands
                // before 10.
                lastZ = Math.Max(lastZ, item.pos.Z);
                // The absolute value applies the same limit to both sides of the centre line.
                if (MathF.Abs(item.pos.X) > MaxLateralOffset)
                    _report.Add(groups, id, "Content", $"entry \"{entry}\" is {item.pos.X} sideways, beyond the road's {MaxLateralOffset}");
                string? otherError = CheckOtherInfo(item);
                if (otherError is not null) _report.Add(groups, id, "Content", $"entry \"{entry}\": {otherError}");
            }
            // The greatest z serves as the group's length. It is still negative infinity when no
            // entry could be parsed, so such a group is reported here as well.
            if (lastZ <= 0f) _report.Add(groups, id, "Content", "the group has no length (the z of its last entry must be positive)");
        }
    }

    /// <summary>
    /// Returns null when the entry's extra text suits its template, otherwise the reason. Empty
    /// text is refused only for the fixed prop box and the tutorial trigger.
    /// </summary>
    private static string? CheckOtherInfo(ItemContentStru item)
    {
        string info = item.otherInfo;
        string name = item.templateName;
        bool needsInfo = name is ItemTemplateNames.PropBoxFixed or ItemTemplateNames.TutorialTrigger;
        if (info.Length == 0) return needsInfo ? "this template needs other information \"a&b\"" : null;
        string[] parts = info.Split('&');
        // Any text that is present must be two whole numbers, whatever the template, so the cases
        // below can rely on both values.
        if (parts.Length != 2 || !CellParse.TryInt(parts[0], out int first) || !CellParse.TryInt(parts[1], out int second))
            return $"other information \"{info}\" must be two whole numbers joined by '&'";
        // The fixed box compares both numbers: "12&12" passes and "12&13" does not. The random box
        // and the tutorial trigger judge only the second number, and other templates need nothing
        // beyond the two numbers.
        return name switch
        {
            ItemTemplateNames.PropBoxFixed when second < PickupIds.FirstProp || second > PickupIds.LastProp || first != second =>
                $"a fixed prop box names its prop twice, \"p&p\" with p from {PickupIds.FirstProp} to {PickupIds.LastProp}",
            ItemTemplateNames.PropBoxRandom when second != 0 && (second < PickupIds.FirstProp || second > PickupIds.LastProp) =>
                $"a random prop box gives prop 0 (drawn) or {PickupIds.FirstProp}–{PickupIds.LastProp}",
            ItemTemplateNames.TutorialTrigger when second < 0 || second > KnownNames.LastGuideStep =>
                $"tutorial step {second} is not 0–{KnownNames.LastGuideStep}",
            _ => null,
        };
    }

    private void CheckRoads()
    {
        var roads = Table<RoadData>();
        foreach (int id in Ids(roads))
        {
            string content = Cell(roads, "Content", id);
            if (content.Length == 0) continue;
            // Points are separated by '^' and coordinates by '*', so "0*0*0^0*0*50" is a road of
            // two points. This differs from the '|' used by the lists elsewhere in this class.
            string[] points = content.Split('^');
            if (points.Length < 2) _report.Add(roads, id, "Content", "a road needs at least two control points");
            foreach (var p in points)
            {
                string[] c = p.Split('*');
                if (c.Length != 3 || !CellParse.TryFloat(c[0], out _) || !CellParse.TryFloat(c[1], out _) || !CellParse.TryFloat(c[2], out _))
                    _report.Add(roads, id, "Content", $"point \"{p}\" is not three numbers \"x*y*z\"");
            }
        }
    }

    // ---- characters and props ---------------------------------------------------------------------

    private void CheckModels()
    {
        var models = Table<ModelData>();
        // Sorted by type because the gap test below walks the types in ascending order.
        var levelsByType = new SortedDictionary<int, SortedSet<int>>();
        foreach (int id in Ids(models))
        {
            // The id carries both values: 203 is level 3 of type 2. An id outside the allowed
            // range is reported and left out of the sets, so it cannot fill the place of a missing
            // level.
            int type = IDTool.GetModelType(id), level = IDTool.GetModelLevel(id);
            if (type < 1 || level < 1 || level > ModelData.RowsPerModelType)
            {
                _report.Add(models, id, "Id", $"a model id is type × 100 + level with level 1–{ModelData.RowsPerModelType}");
                continue;
            }
            if (!levelsByType.TryGetValue(type, out var set)) levelsByType[type] = set = new SortedSet<int>();
            set.Add(level);
            if (CellParse.TryInt(Cell(models, "MaxLevel", id), out int max) && max != ModelData.RowsPerModelType)
                _report.Add(models, id, "MaxLevel", $"every character has {ModelData.RowsPerModelType} levels");
            if (CellParse.TryInt(Cell(models, "SkillLevel", id), out int skill) && (skill < 1 || skill > ModelData.RowsPerModelType))
                _report.Add(models, id, "SkillLevel", $"the skill level must be 1–{ModelData.RowsPerModelType}");
        }
        int expectedType = 1;
        // Moving the expectation to the type just seen plus one gives one report per gap: types 1,
        // 3, 4 report only 2 as missing, and 4 then passes.
        foreach (var (type, set) in levelsByType)
        {
            if (type != expectedType) _report.AddTable(models, $"character types must run 1, 2, 3, …; type {expectedType} is missing");
            expectedType = type + 1;
            // The set holds distinct levels within the range, so a full count means that every
            // level is present.
            if (set.Count != ModelData.RowsPerModelType)
                _report.AddTable(models, $"character type {type} has {set.Count} of its {ModelData.RowsPerModelType} levels");
        }
    }

    private void CheckProps()
    {
        var props = Table<PropConfigData>();
        // These pickups are tested separately because they lie outside the prop range that the
        // loop below walks.
        foreach (int id in new[] { PickupIds.SmallCoin, PickupIds.BigCoin, PickupIds.TrafficSedan, PickupIds.TrafficVan, PickupIds.TrafficTruck })
            if (!props.HasCell("AddCoin", id)) _report.Add(props, id, "Id", "this pickup's row is missing");
        // Running sums of the draw weights, one for the player and one for the computer-driven
        // cars.
        float player = 0f, npc = 0f;
        for (int id = PickupIds.FirstProp; id <= PickupIds.LastProp; id++)
        {
            if (!props.HasCell("PropRate", id))
            {
                _report.Add(props, id, "Id", "every prop from 11 to 25 needs a row");
                // A missing row adds nothing to the sums, so it can also cause the weight problems
                // reported below.
                continue;
            }
            if (id < 14) continue; // speed-up, fly bomb and shield are never drawn from a box
            // A weight that is not a number is left out of the sum.
            if (CellParse.TryFloat(Cell(props, "PropRate", id), out float p)) player += p;
            if (CellParse.TryFloat(Cell(props, "NPCPropRate", id), out float n)) npc += n;
        }
        // The tolerance absorbs float rounding over twelve additions: a sum of 1.0005 passes and
        // 1.002 does not. The problem is filed under row 14, the first row that counts towards the
        // sum.
        if (MathF.Abs(player - 1f) > 0.001f) _report.Add(props, 14, "PropRate", $"the weights of props 14–25 sum to {player}, not 1");
        if (MathF.Abs(npc - 1f) > 0.001f) _report.Add(props, 14, "NPCPropRate", $"the weights of props 14–25 sum to {npc}, not 1");
    }

    // ---- endless mode -----------------------------------------------------------------------------

    private void CheckEndless()
    {
        var config = Table<WuJingConfigData>();
        var groups = Table<ItemGroupData>();
        var models = Table<ModelData>();
        // Without its one row the configuration has nothing to check, but the scene checks further
        // down still run.
        if (!config.HasCell("IDList", WuJingConfigData.Row))
        {
            _report.AddTable(config, "row 1 is missing");
        }
        else
        {
            var ids = IntList(config, "IDList", WuJingConfigData.Row);
            if (ids.Count < 2) _report.Add(config, 1, "IDList", "the endless run needs an opening group and at least one more");
            foreach (int g in ids)
                if (!groups.HasCell("Content", g)) _report.Add(config, 1, "IDList", $"item group {g} is not in {groups.FileName}");
            foreach (int o in IntList(config, "OpponentList", WuJingConfigData.Row))
                if (!models.HasCell("IsUse", o)) _report.Add(config, 1, "OpponentList", $"model {o} is not in {models.FileName}");
            var distances = IntList(config, "RewardDis", WuJingConfigData.Row);
            // Starts at the second distance and compares each with the one before. Equal
            // neighbours are refused too: 100, 200, 200 gives one problem.
            for (int i = 1; i < distances.Count; i++)
                if (distances[i] <= distances[i - 1]) _report.Add(config, 1, "RewardDis", "the distances must rise");
            // Distances and jewel counts are paired by position, so their numbers must agree.
            if (IntList(config, "RewardJewelCount", WuJingConfigData.Row).Count != distances.Count)
                _report.Add(config, 1, "RewardJewelCount", "one jewel count per distance");
        }

        var scenes = Table<WuJingScenepathData>();
        var roads = Table<RoadData>();
        // With exactly two rows the draw can return only id 1; with one row the range would be
        // empty.
        if (scenes.DataRow < 2) _report.AddTable(scenes, "the endless run draws ids 1 up to, not including, the row count: two rows at least");
        foreach (int id in Ids(scenes))
            if (CellParse.TryInt(Cell(scenes, "PathId", id), out int road) && !roads.HasCell("Content", road))
                _report.Add(scenes, id, "PathId", $"road {road} is not in {roads.FileName}");
    }

    // ---- menu tables ------------------------------------------------------------------------------

    private void CheckMenuTables()
    {
        var rewards = Table<RewardData>();
        var models = Table<ModelData>();

        var signIn = Table<SignInData>();
        // Demands days 1 to 7, while the loop below checks the content of every row, including any
        // beyond the seventh day.
        for (int day = 1; day <= 7; day++)
            if (!signIn.HasCell("RewardId", day)) _report.Add(signIn, day, "Id", "the sign-in cycle has seven days");
        foreach (int day in Ids(signIn))
        {
            string[] entries = Cell(signIn, "RewardId", day).Split('|');
            // Compares the raw reward entries with the counts that parse, so a count that is not a
            // number shows up as a mismatch.
            if (entries.Length != IntList(signIn, "RewardCount", day).Count) _report.Add(signIn, day, "RewardCount", "one count per reward");
            foreach (var entry in entries)
            {
                // An entry is either a reward id or a model id and a reward id joined by '^':
                // "101^5" checks model 101 and reward 5, while "5" checks reward 5 only.
                string[] pair = entry.Split('^');
                if (pair.Length == 2 && CellParse.TryInt(pair[0], out int model) && !models.HasCell("IsUse", model))
                    _report.Add(signIn, day, "RewardId", $"model {pair[0]} is not in {models.FileName}");
                // The last part is the reward id in both forms, which is why the index counts from
                // the end.
                if (!CellParse.TryInt(pair[^1], out int reward) || !rewards.HasCell("ItemType", reward))
                    _report.Add(signIn, day, "RewardId", $"reward \"{entry}\" is not a reward id or \"modelId^rewardId\"");
            }
        }

        var achievements = Table<AchievementData>();
        if (achievements.DataRow != KnownNames.AchievementGroups * 3)
            _report.AddTable(achievements, $"{KnownNames.AchievementGroups} achievements of three levels each: {KnownNames.AchievementGroups * 3} rows");
        foreach (int id in Ids(achievements))
        {
            // Derives the place from the row id, three rows per achievement. Row 5 gives group 4 /
            // 3 = 1, counted from 0, and level 4 % 3 + 1 = 2, so it is level 2 of achievement 2.
            int group = (id - 1) / 3, level = (id - 1) % 3 + 1;
            if (CellParse.TryInt(Cell(achievements, "CheckType", id), out int type) && (type < 1 || type > KnownNames.AchievementGroups))
                _report.Add(achievements, id, "CheckType", $"check type {type} is not 1–{KnownNames.AchievementGroups}");
            if (CellParse.TryInt(Cell(achievements, "Level", id), out int l) && l != level)
                _report.Add(achievements, id, "Level", $"row {id} is level {level} of achievement {group + 1}");
            CheckRewardIds(achievements, id, "RewardId", "RewardCount", rewards);
        }

        var daily = Table<DailyMissionData>();
        foreach (int id in Ids(daily))
        {
            // Both parts must be whole numbers, because DailyMissionData reads an unreadable part
            // as 0 instead of failing.
            string[] parts = Cell(daily, "missionReward", id).Split('*');
            if (parts.Length != 2 || !CellParse.TryInt(parts[0], out _) || !CellParse.TryInt(parts[1], out _))
                _report.Add(daily, id, "missionReward", "the reward is \"kind*amount\"");
        }

        var clearance = Table<ClearanceRedPaperData>();
        // Slots 1 to 5 must exist; the loop after it checks the awards of all rows, whatever their
        // id.
        for (int slot = 1; slot <= 5; slot++)
            if (!clearance.HasCell("TargetLevel", slot)) _report.Add(clearance, slot, "Id", "the clearance rewards have five slots");
        foreach (int id in Ids(clearance)) CheckItemTypeValues(clearance, id, "AwardType", "AwardCount");

        var gift = Table<CommonGiftAwardData>();
        if (!gift.HasCell("RewardId", 1)) _report.AddTable(gift, "row 1 is missing");
        foreach (int id in Ids(gift)) CheckRewardIds(gift, id, "RewardId", "RewardCount", rewards);

        // Both tables hold one item type per row in an "AwardType" column, so they share this
        // loop.
        foreach (var table in new IData[] { Table<LuckyNumbersData>(), Table<GamePlayingActivityData>() })
            foreach (int id in Ids(table))
                if (CellParse.TryInt(Cell(table, "AwardType", id), out int t) && !Enum.IsDefined((PlayerData.ItemType)t))
                    _report.Add(table, id, "AwardType", $"{t} is not an item type value");

        var guide = Table<GuideTextData>();
        foreach (int tip in GuideBubbles)
            if (!guide.HasCell("Text", tip)) _report.Add(guide, tip, "Id", "the tutorial opens this bubble");
    }

    /// <summary>
    /// For tables that keep reward ids and counts in two lists paired by position: the lengths must
    /// agree and each id must be a row of the reward table.
    /// </summary>
    private void CheckRewardIds(IData table, int id, string idColumn, string countColumn, IData rewards)
    {
        var ids = IntList(table, idColumn, id);
        if (ids.Count != IntList(table, countColumn, id).Count) _report.Add(table, id, countColumn, "one count per reward");
        foreach (int reward in ids)
            if (!rewards.HasCell("ItemType", reward)) _report.Add(table, id, idColumn, $"reward {reward} is not in {rewards.FileName}");
    }

    /// <summary>
    /// Like CheckRewardIds, except that the first list holds item type numbers, which are tested
    /// against the enum instead of the reward table.
    /// </summary>
    private void CheckItemTypeValues(IData table, int id, string typeColumn, string countColumn)
    {
        var types = IntList(table, typeColumn, id);
        if (types.Count != IntList(table, countColumn, id).Count) _report.Add(table, id, countColumn, "one count per award");
        foreach (int t in types)
            if (!Enum.IsDefined((PlayerData.ItemType)t)) _report.Add(table, id, typeColumn, $"{t} is not an item type value");
    }

    // ---- raw reads (no logging, no conversion failures) -------------------------------------------

    private static List<int> Ids(IData table)
    {
        var ids = new List<int>();
        // Keeps the table's row order, on which the sequence test in CheckLevels depends. Row ids
        // that are not whole numbers from 1 up are dropped.
        foreach (var rowId in table.RowIds)
            if (CellParse.TryInt(rowId, out int id) && id >= 1) ids.Add(id);
        return ids;
    }

    /// <summary>
    /// Cells are stored under "column_id", such as "Content_3". An absent cell and an empty one
    /// both come back as empty text, so callers use HasCell where existence matters.
    /// </summary>
    private static string Cell(IData table, string column, int id) =>
        table.DataTable.TryGetValue(column + "_" + CellParse.Format(id), out var cell) ? cell : "";

    private static List<int> IntList(IData table, string column, int id)
    {
        var list = new List<int>();
        string cell = Cell(table, column, id);
        if (cell.Length == 0) return list;
        foreach (var part in cell.Split('|'))
            if (CellParse.TryInt(part, out int value)) list.Add(value);
        return list;
    }
}
