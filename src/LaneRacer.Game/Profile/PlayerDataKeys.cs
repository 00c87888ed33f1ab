namespace LaneRacer.Game.Profile;

/// <summary>Every key the game reads from the profile, with the JSON form it is stored in. The default document
/// must hold all of them (the data check verifies it); a save from an older version gains the missing ones from it.</summary>
public static class PlayerDataKeys
{
    public enum Kind
    {
        Integer,
        /// <summary>A whole number from 0 up: an inventory count, a number of times, a score.</summary>
        Count,
        Boolean,
        /// <summary>A finite number.</summary>
        Float,
        /// <summary>A number from 0 to 1.</summary>
        Volume,
        /// <summary>A finite number from 0 up.</summary>
        Amount,
        Text,
        /// <summary>Text holding "True" or "False".</summary>
        BooleanText,
        /// <summary>Text holding a decimal 64-bit tick count of a date (0 up to the last tick of year 9999).</summary>
        TickText,
        /// <summary>Text holding integers separated by "|" (may be empty).</summary>
        IntListText,
        /// <summary>Text holding numbers separated by "|" (may be empty).</summary>
        FloatListText,
        Object,
    }

    /// <summary>Tutorial steps under "UIGuide", by the step's enumerator name in value order.</summary>
    public static readonly IReadOnlyList<string> UIGuideNames = new[]
    {
        "None", "LevelInfoGuide", "MainInterfaceUpgradeGuide", "MainInterfaceStartGameGuide", "CharaterDetailGuide",
        "GameRebornGuide", "GameEndingScoreNextGuide", "GameEndingScoreCloseGuide", "GamePlayerUILeftGuide",
        "GamePlayerUIRightGuide", "GamePlayerUIUseCurPropGuide", "GamePlayerUIUseFlyBmobGuide",
        "GamePlayerUIUseSpeedupGuide", "GamePlayerUIShowTextGuide", "LeftRoleGuide",
    };

    public static readonly IReadOnlyList<(string Key, Kind Kind)> TopLevel = new (string, Kind)[]
    {
        ("Item", Kind.Object), ("ForeverDoubleCoin", Kind.Count), ("GameMode", Kind.Text),
        ("IsUnlockWuJin", Kind.Boolean), ("SelectedModel", Kind.Integer), ("ModelState", Kind.IntListText),
        ("SelectModelIsTestDrive", Kind.Boolean), ("ManJiPercent", Kind.Object), ("SelectedLevel", Kind.Integer),
        ("CurrentChallengeLevel", Kind.Integer), ("LevelStarState", Kind.IntListText), ("LevelMissionState", Kind.Text),
        ("LevelCount", Kind.IntListText), ("EachLevelFailCount", Kind.IntListText), ("WuJinHighestScore", Kind.Count),
        ("FirstOneStar", Kind.BooleanText), ("FirstTwoStar", Kind.BooleanText), ("IsNewPlayer", Kind.Boolean),
        ("UIGuide", Kind.Object), ("IsUIGuideEnd", Kind.Boolean), ("ShowRebornGuide", Kind.Boolean),
        ("ShowUpgradeGuide", Kind.Boolean), ("PlayBreathingEffect", Kind.Boolean), ("PlayFingerGuide", Kind.Boolean),
        ("SoundState", Kind.Boolean), ("MusicState", Kind.Boolean), ("SoundVolume", Kind.Volume),
        ("MusicVolume", Kind.Volume), ("StrengthRecoverLT", Kind.TickText), ("FreeRebornTimes", Kind.Count),
        ("SignInTimes", Kind.Count), ("LastSignInDate", Kind.Text), ("LastActivityNoticeDate", Kind.Text),
        ("PlayerSkill", Kind.Object), ("Achievement", Kind.Object), ("DailyMission", Kind.Object),
        ("YizeGiftGetedState", Kind.IntListText), ("PassGameGiftGetedState", Kind.IntListText),
        ("HuiKuiBigGiftState", Kind.IntListText), ("HuiKuiMiniGiftState", Kind.Boolean),
        ("OneKeyToFullLevelState", Kind.Boolean), ("QuorinBrotherState", Kind.Boolean),
        ("IsGetPlayerLevelGift", Kind.Boolean), ("CommonGift", Kind.Object), ("IsShowedMonthCardGift", Kind.Boolean),
        ("MonthCardGiftState", Kind.Boolean), ("MonthCardGiftRewardsState", Kind.Boolean),
        ("MonthCardGiftAutoRenewState", Kind.Boolean), ("BuyMonthCardDate", Kind.Count),
        ("LastSmashDate", Kind.Text), ("LastTurnplateDate", Kind.Text), ("SmashRecoverTick", Kind.TickText),
        ("TurnplateRecoverTick", Kind.TickText), ("UseSmashTime", Kind.Count), ("UseTurnplateTime", Kind.Count),
        ("LuckyNumbersActivity", Kind.Object), ("GamePlayingActivity", Kind.Object), ("ClearanceRedPaper", Kind.Object),
        ("HuaFeiAmount", Kind.Amount), ("HistoricHuaFeiAmount", Kind.Amount), ("PhoneNumber", Kind.Text),
        ("IsATypeBagState", Kind.Boolean), ("IsBTypeBagState", Kind.Boolean), ("IsCTypeBagState", Kind.Boolean),
        ("PlatformType", Kind.Text), ("ChannelType", Kind.Text), ("PayVersionType", Kind.Text),
    };

    /// <summary>Second-level keys of the objects with a fixed set of members ("ManJiPercent" is keyed by model id).</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<(string Key, Kind Kind)>> Nested =
        new Dictionary<string, IReadOnlyList<(string Key, Kind Kind)>>
        {
            ["Item"] = Enum.GetNames<PlayerData.ItemType>().Select(n => (n, Kind.Count)).ToArray(),
            ["UIGuide"] = UIGuideNames.Select(n => (n, Kind.Boolean)).ToArray(),
            ["PlayerSkill"] = new[]
            {
                ("RandomBox", Kind.Count), ("StartFly", Kind.Boolean), ("DeadFly", Kind.Boolean),
                ("RoleRelay", Kind.Boolean), ("ExtraPower", Kind.Boolean),
            },
            ["Achievement"] = new[]
            {
                ("Ids", Kind.IntListText), ("State", Kind.IntListText), ("AlreadyIsGet", Kind.IntListText),
                ("CurrentNum", Kind.FloatListText),
            },
            ["DailyMission"] = new[]
            {
                ("CurNum", Kind.IntListText), ("State", Kind.IntListText), ("CurMissionId", Kind.IntListText),
                ("DateTime", Kind.Text),
            },
            ["CommonGift"] = new[] { ("GiftType", Kind.Text), ("IsBuy", Kind.Boolean) },
            ["LuckyNumbersActivity"] = new[]
            {
                ("NumberOneState", Kind.Boolean), ("NumberSixState", Kind.Boolean), ("NumberEightState", Kind.Boolean),
                ("NumberOneSixEightState", Kind.Boolean),
            },
            ["GamePlayingActivity"] = new[]
            {
                ("Stage", Kind.Count), ("Achievie", Kind.Boolean), ("AllAchievie", Kind.Boolean),
                ("Init", Kind.Boolean), ("Score", Kind.Count),
            },
            ["ClearanceRedPaper"] = new[]
            {
                ("IsInit", Kind.Boolean), ("Ids", Kind.IntListText), ("State", Kind.IntListText),
                ("AlreadyIsGet", Kind.IntListText),
            },
        };

    /// <summary>Objects keyed by ids rather than by fixed names, with the one kind every member has.</summary>
    public static readonly IReadOnlyDictionary<string, Kind> Keyed = new Dictionary<string, Kind>
    {
        ["ManJiPercent"] = Kind.Count,
    };
}
