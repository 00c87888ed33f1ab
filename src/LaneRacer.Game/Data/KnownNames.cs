namespace LaneRacer.Game.Data;

/// <summary>Enumerator names that table cells may hold for enumerations the race and the menus define. The data check
/// uses them; the owners parse the cells into their own types.</summary>
internal static class KnownNames
{
    /// <summary>Race modes a level may have (the endless mode comes from the profile, never from a level).</summary>
    public static readonly string[] LevelModes = { "Rank", "DualMeet", "Weedout", "LimitTime" };

    public static readonly string[] MissionTypes = { "LimitTime", "Ranking", "Coin", "Crash", "Item", "BeHitByItem", "SpeedUp", "CrashCar" };

    public static readonly string[] DailyMissionTypes = { "UseProp", "ClassModel", "LevelModel" };

    public static readonly string[] LuckyNumbersTypes = { "One", "Six", "Eight", "OneSixEight" };

    public static readonly string[] MenuModules =
    {
        "MainInterface", "LevelSelect", "PropertyDisplay", "Activity", "CharacterDetail", "Shop", "Strength", "LevelInfo",
        "DoubleCoin", "Setting", "QuorinZhaohuan", "ExitGame", "LockTip", "OneKeyToFullLevel", "Complain", "Turnplate",
        "SmashEgg", "ConvertCenter", "ExchangeActivity", "SignIn", "QuorinFamily", "Achievement", "DayTask",
        "DailyMission", "ShopSecondSure", "PlayerLevel", "LuckyNumbers", "GamePlayingActivity", "ClearanceRedPaper",
        "HuaFeiDisplay", "HistoricHuaFeiDisplay", "PhoneNumberInput", "GiftPackage", "SignInReward", "TurnplateAward",
        "DailyMissionReward", "AwardItemBox", "CommonGift", "CommonGiftAward", "NewPlayerGift", "ThreeStar", "FourStar",
        "PassGift", "PassReward", "DiscountGift", "LevelGift", "ProtectShield", "MonthCardGift", "MonthCardGiftReward",
        "GamePlayerUI", "GamePause", "GameRank", "GameReborn", "GameEndingScore", "GamePassedGfit", "HintInGame",
        "GameResume", "GameSkill", "UIGuide",
    };

    /// <summary>Achievement check types 1–11 (one achievement group each).</summary>
    public const int AchievementGroups = 11;

    /// <summary>Tutorial trigger steps 0–4 (left, right, use prop, fly bomb, speed-up).</summary>
    public const int LastGuideStep = 4;
}
