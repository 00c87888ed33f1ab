using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus.Activities;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Menus.Settings;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Menus;

/// <summary>Which screen each module type is, one line per type. A screen built later replaces its stand-in here by
/// naming its own builder instead of <see cref="Stub"/>.</summary>
public static class UIModules
{
    public static void RegisterAll()
    {
        Menu(MainInterface, MainInterfaceControllor.Build);
        Menu(LevelSelect, LevelSelectStandIn.Build);
        Menu(PropertyDisplay, PropertyDisplayControllor.Build);
        Menu(Activity, ActivityControllor.Build);
        Menu(CharacterDetail, Stub);
        Menu(Shop, Stub);
        Menu(Strength, Stub);
        Menu(LevelInfo, Stub);
        Menu(DoubleCoin, Stub);
        Menu(Setting, SettingControllor.Build);
        Menu(QuorinZhaohuan, Stub);
        Menu(ExitGame, ExitGameControllor.Build);
        Menu(LockTip, Stub);
        Both(OneKeyToFullLevel, Stub);
        Menu(Complain, Stub);
        Menu(Turnplate, TurnplateControllor.Build);
        Menu(SmashEgg, SmashEggControllor.Build);
        Menu(ConvertCenter, Stub);
        Menu(ExchangeActivity, ExchangeActivityControllor.Build);
        Menu(SignIn, Stub);
        Menu(QuorinFamily, Stub);
        Menu(Achievement, Stub);
        Menu(DayTask, Stub);
        Menu(DailyMission, Stub);
        Menu(ShopSecondSure, Stub);
        Menu(PlayerLevel, Stub);
        Menu(LuckyNumbers, LuckyNumbersController.Build);
        Menu(UISceneModuleType.GamePlayingActivity, Activities.GamePlayingActivity.Build);
        Menu(ClearanceRedPaper, Stub);
        Menu(HuaFeiDisplay, Stub);
        Menu(HistoricHuaFeiDisplay, Stub);
        Menu(PhoneNumberInput, Stub);
        Both(GiftPackage, Stub);
        Menu(SignInReward, Stub);
        Menu(TurnplateAward, TurnplateAwardControllor.Build);
        Menu(DailyMissionReward, Stub);
        Menu(AwardItemBox, AwardItemBoxControllor.Build);
        Both(CommonGift, Stub);
        Menu(CommonGiftAward, Stub);
        Menu(NewPlayerGift, Stub);
        Menu(ThreeStar, Stub);
        Menu(FourStar, Stub);
        Menu(PassGift, Stub);
        Menu(PassReward, Stub);
        Menu(DiscountGift, Stub);
        Both(LevelGift, Stub);
        Both(ProtectShield, Stub);
        Menu(MonthCardGift, Stub);
        Menu(MonthCardGiftReward, Stub);
        Race(GamePlayerUI, PassThroughModule.Builder(GamePlayerUI));
        Race(GamePause, Stub);
        Race(GameRank, Stub);
        Race(GameReborn, Stub);
        Race(GameEndingScore, Stub);
        Race(GamePassedGfit, Stub);
        Race(HintInGame, Stub);
        Race(GameResume, Stub);
        Race(GameSkill, Stub);
        Menu(UIGuide, Guide.UIGuideControllor.Build);
        Race(UIGuide, RaceUi.UIGuideControllor_GameClone.Build);
    }

    /// <summary>The stand-in: a titled panel with close and back buttons.</summary>
    private static readonly Func<GameObject>? Stub = null;

    private static void Menu(UISceneModuleType type, Func<GameObject>? build) => Register(type, UIModuleScene.Menu, build);
    private static void Race(UISceneModuleType type, Func<GameObject>? build) => Register(type, UIModuleScene.Race, build);
    private static void Both(UISceneModuleType type, Func<GameObject>? build) => Register(type, UIModuleScene.Both, build);

    private static void Register(UISceneModuleType type, UIModuleScene scenes, Func<GameObject>? build)
        => UIModuleCatalog.Register(type, scenes, build ?? StubModule.Builder(type), isStub: build is null);
}
