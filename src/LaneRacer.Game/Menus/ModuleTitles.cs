/*
 * Maps a module type to two strings that the menus can show: an English title and the name of an
 * icon sprite. Both lookups are pure switches with no state, so they can be called at any time and
 * in any order. The static using lets the arms name enum members bare. Each switch ends in a
 * default arm, so a module type without an arm of its own still gets a usable string rather than
 * an exception.
 */
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Menus;

/// <summary>The title (an English text key) and the icon sprite of each module, for its header and its stand-in.</summary>
public static class ModuleTitles
{
    /// <summary>
    /// Several types may share one text: PassGift and LevelGift both give "Gift", while
    /// SignInReward and PassReward both give "Reward". A type with no arm falls to the last one and
    /// reads "Main Menu", so a new module needs its own arm here to get its own title.
    /// </summary>
    public static string Of(UISceneModuleType type) => type switch
    {
        MainInterface => "Main Menu",
        LevelSelect => "Level Mode",
        PropertyDisplay => "Coins",
        Activity => "Activity",
        CharacterDetail => "Characters",
        Shop => "Shop",
        Strength => "Energy",
        LevelInfo => "Level",
        DoubleCoin => "Double Coin",
        Setting => "Settings",
        QuorinZhaohuan => "Summon",
        ExitGame => "Quit",
        LockTip => "Locked",
        OneKeyToFullLevel => "One key to full level",
        Complain => "Contact Us",
        Turnplate => "Prize Wheel",
        SmashEgg => "Smash Egg",
        ConvertCenter => "Convert Center",
        ExchangeActivity => "Egg Exchange",
        SignIn => "Sign In",
        QuorinFamily => "Character Pack",
        Achievement => "Achievements",
        DayTask or DailyMission => "Daily Missions",
        ShopSecondSure => "Buy",
        PlayerLevel => "Player Level",
        LuckyNumbers => "Lucky Numbers",
        GamePlayingActivity => "Score Activity",
        ClearanceRedPaper => "Clearance Rewards",
        HuaFeiDisplay or HistoricHuaFeiDisplay => "Phone Credit",
        PhoneNumberInput => "Phone number",
        GiftPackage or CommonGift or PassGift or LevelGift or GamePassedGfit => "Gift",
        SignInReward or TurnplateAward or DailyMissionReward or AwardItemBox or CommonGiftAward or PassReward or MonthCardGiftReward => "Reward",
        NewPlayerGift => "New Player Pack",
        ThreeStar => "Three-Star Pack",
        FourStar => "Four-Star Pack",
        DiscountGift => "Discount Pack",
        ProtectShield => "Shield Pack",
        MonthCardGift => "Monthly Card",
        GamePause => "Pause",
        GameRank or GameEndingScore => "Results",
        GameReborn => "Revive",
        HintInGame => "Gift",
        GameResume => "Continue",
        GameSkill => "GO!",
        UIGuide => "Tap the gift!",
        GamePlayerUI => "Race",
        _ => "Main Menu",
    };

    /// <summary>
    /// Lists fewer types than the titles do, and the rest share the gift icon: ThreeStar has its
    /// own title yet gets "icon_gift", and so does MainInterface.
    /// </summary>
    public static string IconOf(UISceneModuleType type) => type switch
    {
        Shop or ShopSecondSure => "icon_shop",
        Strength => "icon_energy",
        Setting => "icon_settings",
        CharacterDetail or QuorinZhaohuan or QuorinFamily => "icon_characters",
        Turnplate => "icon_wheel",
        SmashEgg or ExchangeActivity => "icon_egg",
        ConvertCenter => "icon_convert",
        Achievement => "icon_trophy",
        DayTask or DailyMission or PlayerLevel => "icon_mission",
        SignIn or SignInReward => "icon_calendar",
        LevelSelect or LevelInfo or LockTip => "icon_star",
        DoubleCoin or PropertyDisplay => "icon_coin",
        Complain => "icon_mail",
        _ => "icon_gift",
    };
}
