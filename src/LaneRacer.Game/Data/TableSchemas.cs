/*
 * Pairs each table's factory with rules for its columns, so a check can load the table and test
 * its cells against what the getters convert. The name lists come first and All combines them with
 * the rule builders of ColumnRule. Column names are plain strings that have to match both the file
 * header and the getters, so renaming a column or changing its conversion means changing its rule
 * here as well. Columns that getters return as raw text can still carry a stricter rule, such as
 * the scene names allowed for a level.
 */
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Data.ColumnRule;

namespace LaneRacer.Game.Data;

/// <summary>The column rules of every shipped table, as their readers convert them.</summary>
internal static class TableSchemas
{
    /// <summary>
    /// Taken from the enum, so a new item type is accepted without an edit here. Static
    /// initializers run from top to bottom: this array must stay above the wheel's list, which
    /// appends to it, and above All, which passes it to the rules.
    /// </summary>
    private static readonly string[] ItemTypeNames = Enum.GetNames<PlayerData.ItemType>();
    /// <summary>
    /// Offer names allowed in the shop's "PayJsonType" column, which ShopData parses as a PayType
    /// both to find a row and to look up its gift.
    /// </summary>
    private static readonly string[] PayTypeNames = Enum.GetNames<PayType>();
    /// <summary>
    /// Narrower than the getters, which would parse any item type: prices are limited to these two
    /// currencies. "DoubleCoin", for example, is a valid reward type but not a valid "CostType".
    /// </summary>
    private static readonly string[] CostTypeNames = { "Coin", "Jewel" };
    /// <summary>
    /// The wheel's type column is text because phone credit is not handled as an inventory item:
    /// TurnplateData.AddAward compares the cell with "HuaFei" first and passes other names to the
    /// inventory. The rule therefore allows the item types plus that one word.
    /// </summary>
    private static readonly string[] TurnplateTypeNames = ItemTypeNames.Append(TurnplateData.PhoneCredit).ToArray();

    /// <summary>
    /// Building this list loads no table; a load happens when Create is called. For a TableData
    /// class that gives a new instance which reads its file again, apart from the shared Instance
    /// the game uses. List rules follow the entry format: the sign-in "RewardId" is a string list
    /// because an entry may be "modelId^rewardId", which is not an integer, while "RewardCount"
    /// beside it must be integers. A new table needs an entry here to be covered, and a new column
    /// needs a rule in its table's entry.
    /// </summary>
    public static IReadOnlyList<TableSchema> All { get; } = new TableSchema[]
    {
        new(() => new GameLevelData(), new[]
        {
            ColumnRule.Text("Note"), Required("Content"), Int("UseTime"), Int("CircleCount"), RequiredIntList("OpponentList"),
            Name("GameLevelModel", KnownNames.LevelModes), Name("SceneType", RoadContentNames.SceneNames.ToArray()),
            Name("RoadModelName", RoadContentNames.RoadModelNames.ToArray()), Int("RoadPointID"),
        }),
        new(() => new LevelData(), new[]
        {
            IntList("DropItemRewardIdList"), IntList("DropItemRewardIdListCount"), RequiredIntList("MissionIdList"),
            RequiredIntList("MissionNumList"), StringList("LittleMonsterPropPercent"), StringList("BigMonsterPropPercent"),
            RewardList("LevelAward1Star"), RewardList("LevelAward2Star"), RewardList("LevelAward3Star"),
            Float("LevelTotalTime"), Float("MechaCoolTimeReduceValue"), Sprite("LevelIcon"), Float("AheadDis"),
            Float("LastDis"),
        }),
        new(() => new ItemGroupData(), new[] { ColumnRule.Text("Note"), Required("Content") }),
        new(() => new RoadData(), new[] { ColumnRule.Text("Note"), ColumnRule.Text("Type"), Required("Content") }),
        new(() => new ModelData(), new[]
        {
            Bool("IsUse"), Required("Name"), Required("Desc"), Required("PrefabName"), Required("MechaPrefabName"),
            Sound("QuorinSound"), Sound("QuorinShowSound"), Sound("SkillSound"), Sound("ChangeSound"),
            Name("UpgradeCostType", CostTypeNames), Int("UpgradeCost"), Sprite("PlayerIcon"), Sprite("RoleIcon"),
            Float("RunSpeed"), Float("Acceleration"), Float("OppRunSpeed"), Float("OppAccleration"), Float("ShapeTime"),
            Int("MaxLevel"), Int("SkillLevel"), Required("LevelSkill"), Sprite("LevelSkillIcon"), Required("LevelSkillDesc"),
        }),
        new(() => new PropConfigData(), new[]
        {
            Int("AddCoin"), Float("SkillTime"), Float("VertigoTime"), Sprite("IconName"), Float("PropRate"), Float("NPCPropRate"),
        }),
        new(() => new WuJingConfigData(), new[]
        {
            Float("InitTime"), Float("ReduceTime"), Float("MinTime"), RequiredIntList("OpponentList"),
            RequiredIntList("IDList"), RequiredIntList("RewardDis"), RequiredIntList("RewardJewelCount"),
        }),
        new(() => new WuJingScenepathData(), new[]
        {
            Name("SceneName", RoadContentNames.SceneNames.ToArray()), Name("PathModelName", RoadContentNames.RoadModelNames.ToArray()),
            Int("PathId"), Float("InitTime"), Float("ReduceTime"), Float("MinTime"),
        }),
        new(() => new RewardData(), new[] { Required("Name"), Name("ItemType", ItemTypeNames), Sprite("IconName") }),
        new(() => new BuySkillData(), new[] { Name("BuyType", CostTypeNames), Int("Cost") }),
        new(() => new StrengthData(), new[] { Int("Count"), Int("CostCount"), Sprite("TypeName"), Name("ItemType", CostTypeNames) }),
        new(() => new PlayerSkillData(), new[]
        {
            Required("Title"), ColumnRule.Text("Desc"), Sprite("IconName"), Int("CostCount"), Name("CostType", CostTypeNames),
            Sprite("TypeName"), ColumnRule.Text("ItemType"),
        }),
        new(() => new GuideTextData(), new[] { Bool("IsShow"), ColumnRule.Text("Text"), Vector2("Position"), Float("XScale") }),
        new(() => new ShopData(), new[] { Name("PayJsonType", PayTypeNames), Sprite("GiftIcon"), ColumnRule.Text("PayId") }),
        new(() => new MissionData(), new[]
        {
            Required("Desc"), Sprite("Icon"), Name("MissionType", KnownNames.MissionTypes), Name("ItemType", ItemTypeNames),
            ColumnRule.Text("GameDes"),
        }),
        new(() => new DailyMissionData(), new[]
        {
            ColumnRule.Text("missionName"), Required("missionDes"), Name("missionType", KnownNames.DailyMissionTypes),
            Int("missonTarget"), Required("missionReward"), Sprite("missionIcon"),
        }),
        new(() => new AchievementData(), new[]
        {
            Int("CheckType"), Required("TitleName"), Sprite("IconName"), ColumnRule.Text("Desc"), Bool("IsCumulative"), Int("Level"),
            Int("TargetNum"), RequiredIntList("RewardId"), RequiredIntList("RewardCount"),
        }),
        new(() => new SignInData(), new[] { new ColumnRule("RewardId", CellKind.StringList), RequiredIntList("RewardCount"), ColumnRule.Text("Title") }),
        new(() => new ActivityData(), new[]
        {
            Required("Title"), Sprite("IconName"), ColumnRule.Text("Desc"), Name("SceneModuleType", KnownNames.MenuModules),
        }),
        new(() => new TurnplateData(), new[]
        {
            Required("AwardName"), Name("ItemType", TurnplateTypeNames), Int("AwardCount"), Sprite("SpriteName"), Int("Probability"),
        }),
        new(() => new LuckyNumbersData(), new[]
        {
            Name("LuckyNumbersType", KnownNames.LuckyNumbersTypes), Int("AwardType"), Int("AwardCount"), ColumnRule.Text("Desc"),
        }),
        new(() => new GamePlayingActivityData(), new[] { Int("Score"), Int("AwardType"), Int("AwardCount") }),
        new(() => new ClearanceRedPaperData(), new[] { Int("TargetLevel"), RequiredIntList("AwardType"), RequiredIntList("AwardCount") }),
        new(() => new CommonGiftAwardData(), new[] { RequiredIntList("RewardId"), RequiredIntList("RewardCount") }),
        new(() => new ConvertCenterData(), new[]
        {
            Name("TargetItemType", ItemTypeNames), Name("ItemType", ItemTypeNames), Required("TargetName"), Sprite("TargetIcon"),
            Required("MaterialName"), Sprite("MaterialIcon"), Int("MaterialCount"), ColumnRule.Text("Description"),
        }),
        new(() => new ComplainData(), new[] { ColumnRule.Text("Desc"), ColumnRule.Text("Content") }),
        new(() => new AboutUsData(), new[] { ColumnRule.Text("Content") }),
        new(() => new TipsData(), new[] { Required("Content"), Int("Proportion") }),
    };
}
