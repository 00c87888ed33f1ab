/*
 * Fills UIModuleCatalog with one entry per line, pairing a screen type with the scenes that may
 * make it and the method that builds it. RegisterAll is the only public way in, and its lines go
 * through Menu, Race or Both, which just fix the scene flag before passing on to Register. No
 * screen is built here, because the build methods are handed over as delegates.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus.Achievements;
using LaneRacer.Game.Menus.Activities;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Convert;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Menus.Gifts;
using LaneRacer.Game.Menus.Levels;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Menus.Missions;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Menus.Settings;
using LaneRacer.Game.Menus.Shops;
using LaneRacer.Game.Menus.SignInCalendar;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Menus;

/// <summary>Which screen each module type is, one line per type. A screen built later replaces its stand-in here by
/// naming its own builder instead of <see cref="Stub"/>.</summary>
public static class UIModules
{
    /// <summary>
    /// A new screen type needs a line here, and the helper chosen decides its scenes: a screen that
    /// the race opens as well as the menu needs Both, as Shop does.
    /// </summary>
    public static void RegisterAll()
    {
        Menu(MainInterface, MainInterfaceControllor.Build);
        Menu(LevelSelect, LevelSelectControllor.Build);
        Both(PropertyDisplay, PropertyDisplayControllor.Build);
        Menu(Activity, ActivityControllor.Build);
        Both(CharacterDetail, CharacterDetailControllor.Build);
        Both(Shop, ShopControllor.Build);
        Both(Strength, StrengthControllor.Build);
        Menu(LevelInfo, LevelInfoControllor.Build);
        Menu(DoubleCoin, DoubleCoinControllor.Build);
        Menu(Setting, SettingControllor.Build);
        Menu(QuorinZhaohuan, QuorinZhaohuanControllor.Build);
        Menu(ExitGame, ExitGameControllor.Build);
        Menu(LockTip, LockTipControllor.Build);
        Both(OneKeyToFullLevel, OneKeyToFullLevelControllor.Build);
        // Stub is null, so this type is catalogued with a placeholder panel and marked as a stub.
        // Naming a real builder on the line changes both at once.
        Menu(Complain, Stub);
        Menu(Turnplate, TurnplateControllor.Build);
        Menu(SmashEgg, SmashEggControllor.Build);
        Menu(ConvertCenter, ConvertCenterControllor.Build);
        Menu(ExchangeActivity, ExchangeActivityControllor.Build);
        Menu(SignIn, SignInControllor.Build);
        Menu(QuorinFamily, QuorinFamilyControllor.Build);
        Menu(Achievement, AchievementControllor.Build);
        Menu(DayTask, Stub);
        Menu(DailyMission, DailyMissionControllor.Build);
        Both(ShopSecondSure, ShopSecondSureControllor.Build);
        Menu(PlayerLevel, Stub);
        Menu(LuckyNumbers, LuckyNumbersController.Build);
        // The enum member and the screen's class share this name, so both are qualified; the bare
        // name could mean either one.
        Menu(UISceneModuleType.GamePlayingActivity, Activities.GamePlayingActivity.Build);
        Menu(UISceneModuleType.ClearanceRedPaper, Convert.ClearanceRedPaper.Build);
        Menu(HuaFeiDisplay, HuaFeiManager.Build);
        Menu(HistoricHuaFeiDisplay, HistoricRecordManager.Build);
        Menu(PhoneNumberInput, PhoneNumberInputControllor.Build);
        Both(GiftPackage, GiftPackageControllor.Build);
        Menu(SignInReward, SignInRewardControllor.Build);
        Menu(TurnplateAward, TurnplateAwardControllor.Build);
        Menu(DailyMissionReward, DailyMissionRewardControllor.Build);
        Menu(AwardItemBox, AwardItemBoxControllor.Build);
        Both(UISceneModuleType.CommonGift, Gifts.CommonGift.Build);
        Menu(UISceneModuleType.CommonGiftAward, Gifts.CommonGiftAward.Build);
        Menu(NewPlayerGift, NewPlayerGiftControllor.Build);
        Menu(ThreeStar, ThreeStarControllor.Build);
        Menu(FourStar, FourStarControllor.Build);
        Menu(PassGift, PassGiftControllor.Build);
        Menu(PassReward, Stub);
        Menu(DiscountGift, DiscountGiftControllor.Build);
        Both(LevelGift, LevelGiftControllor.Build);
        Both(ProtectShield, ProtectShieldControllor.Build);
        Menu(MonthCardGift, MonthCardGiftControllor.Build);
        Menu(MonthCardGiftReward, MonthCardGiftRewardControllor.Build);
        Race(GamePlayerUI, RaceUi.GamePlayerUIControllor.Build);
        Race(GamePause, RaceUi.GamePauseControllor.Build);
        Race(GameRank, RaceUi.GameRankControler.Build);
        Race(GameReborn, RaceUi.GameRebornControllor.Build);
        Race(GameEndingScore, RaceUi.GameEndingScoreControllor.Build);
        Race(GamePassedGfit, Stub);
        Race(HintInGame, RaceUi.HintInGameControllor.Build);
        Race(GameResume, RaceUi.GameResumeControllor.Build);
        // The path starts at Game because a bare Race inside this class means the helper method
        // below, not the namespace.
        Race(GameSkill, Game.Race.Director.GameSkillControl.Build);
        // UIGuide is the one type registered twice, once for each scene, because the menu and the
        // race use different builders for it. Both could carry only one builder.
        Menu(UIGuide, Guide.UIGuideControllor.Build);
        Race(UIGuide, RaceUi.UIGuideControllor_GameClone.Build);
    }

    /// <summary>The stand-in: a titled panel with close and back buttons.</summary>
    private static readonly Func<GameObject>? Stub = null;

    /// <summary>
    /// A null build is allowed in these three helpers and passed on untouched, since Register is
    /// where it turns into the placeholder.
    /// </summary>
    private static void Menu(UISceneModuleType type, Func<GameObject>? build) => Register(type, UIModuleScene.Menu, build);
    private static void Race(UISceneModuleType type, Func<GameObject>? build) => Register(type, UIModuleScene.Race, build);
    private static void Both(UISceneModuleType type, Func<GameObject>? build) => Register(type, UIModuleScene.Both, build);

    /// <summary>
    /// The same null decides two things: which builder is used and whether the entry counts as a
    /// stub. For DayTask the catalog gets StubModule.Builder(DayTask) with isStub true; for Shop it
    /// gets ShopControllor.Build with isStub false.
    /// </summary>
    private static void Register(UISceneModuleType type, UIModuleScene scenes, Func<GameObject>? build)
        => UIModuleCatalog.Register(type, scenes, build ?? StubModule.Builder(type), isStub: build is null);
}
