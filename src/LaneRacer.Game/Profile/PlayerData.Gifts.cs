/*
 * Keeps the player's claimed gifts, egg-smash and prize-wheel usage, activity progress, phone
 * credit and product variant as named properties of the profile. Most members only pass a fixed
 * property name to the typed helpers of PlayerData, so a getter and its setter must use the same
 * string, and changing that string cuts off values already stored under it. The two level-gift
 * lists work differently: they hold one number per level and are padded before a level is written.
 * Related flags are stored separately, so callers set each one that should change.
 */
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Profile;

public sealed partial class PlayerData
{
    /// <summary>
    /// The length the two reset methods give their lists, not an upper limit: padding can still
    /// grow a list past 40 for a higher level.
    /// </summary>
    public const int LevelGiftListLength = 40;

    private const string YizeKey = "YizeGiftGetedState";
    private const string PassKey = "PassGameGiftGetedState";

    /// <summary>
    /// The raw list holds 0 for unclaimed and 1 for claimed; the per-level getter treats any value
    /// other than 0 as claimed.
    /// </summary>
    public List<int> GetYizeGiftGetedStateArr() => GetIntList(YizeKey);
    public bool GetYizeGiftGetedState(int level) => GetLevelValue(YizeKey, level) != 0;

    public void SetYizeGiftGetedState(int level, bool state)
    {
        // Grows the lists one entry at a time up to level - 1, so that the claim lands on its own
        // level. With both lists empty and level 3, the passes for 1 and 2 leave two zeros in
        // each, and then level 3 is written. For level 1 the loop does not run.
        for (int i = 1; i < level; i++) AddZhiBaoMiZangDataItem(i);
        SetLevelValue(YizeKey, level, state ? 1 : 0);
    }

    public List<int> GetPassGameGiftGetedStateArr() => GetIntList(PassKey);
    public bool GetPassGameGiftGetedState(int level) => GetLevelValue(PassKey, level) != 0;

    /// <summary>
    /// Claims are kept apart from the other level gift, yet the padding touches both: setting level
    /// 5 here also brings the other list to at least four entries, the new ones 0.
    /// </summary>
    public void SetPassGameGiftGetedState(int level, bool state)
    {
        for (int i = 1; i < level; i++) AddZhiBaoMiZangDataItem(i);
        SetLevelValue(PassKey, level, state ? 1 : 0);
    }

    /// <summary>Pads both level-gift lists with a 0 for level <paramref name="level"/> where they are shorter.</summary>
    public void AddZhiBaoMiZangDataItem(int level)
    {
        // Both lists are checked on their own, since one may already be long enough while the
        // other is short.
        foreach (var key in new[] { YizeKey, PassKey })
        {
            var list = GetIntList(key);
            // A list that already reaches the level is left alone, which keeps existing claims and
            // skips a needless write.
            if (list.Count >= level) continue;
            // At most one 0 is added per call, whatever the level, so levels must be passed in
            // ascending order from 1. On an empty list, a direct call for level 3 would leave one
            // entry, not three.
            list.Add(0);
            SetIntList(key, list);
        }
    }

    /// <summary>
    /// Writes 40 zeros instead of an empty list, so every level up to 40 reads as unclaimed and
    /// needs no padding afterwards.
    /// </summary>
    public void DeleteLevelGiftState() => SetIntList(YizeKey, new int[LevelGiftListLength]);
    public void DeleteEndLevelGiftState() => SetIntList(PassKey, new int[LevelGiftListLength]);

    /// <summary>
    /// Holds the ids of claimed gifts rather than one entry per level, so an id's position means
    /// nothing and the check is a plain search.
    /// </summary>
    public List<int> GetHuiKuiBigGiftState() => GetIntList("HuiKuiBigGiftState");
    public bool CheckHasGetedHuiKuiBigGiftState(int id) => GetHuiKuiBigGiftState().Contains(id);

    public void SetHuiKuiBigGiftState(int id)
    {
        var list = GetHuiKuiBigGiftState();
        // The id is appended without a search first, so repeating a call stores it again; the
        // check above gives the same answer either way.
        list.Add(id);
        SetIntList("HuiKuiBigGiftState", list);
    }

    /// <summary>
    /// One flag covers this gift, unlike the big one, which records ids.
    /// </summary>
    public bool GetHuiKuiMiniGiftState() => GetBool("HuiKuiMiniGiftState");
    public void SetHuiKuiMiniGiftState(bool state) => SetProperty("HuiKuiMiniGiftState", state);
    public bool GetOneKeyToFullLevelGetedState() => GetBool("OneKeyToFullLevelState");
    public void SetOneKeyToFullLevelGetedState(bool state) => SetProperty("OneKeyToFullLevelState", state);
    public bool GetQuorinBrotherState() => GetBool("QuorinBrotherState");
    public void SetQuorinBrotherState(bool state) => SetProperty("QuorinBrotherState", state);
    public bool GetIsGetPlayerLevelGift() => GetBool("IsGetPlayerLevelGift");
    public void SetIsGetPlayerLevelGift(bool state) => SetProperty("IsGetPlayerLevelGift", state);

    /// <summary>The rotating common gift: an offer name, and whether it was claimed.</summary>
    public string GetCommonGiftType() => GetText("CommonGift", "GiftType");
    /// <summary>
    /// Changes only the offer name and leaves IsBuy as it was, so a caller rotating to a new offer
    /// must also reset the claim.
    /// </summary>
    public void SetCommonGiftType(string payTypeName) => SetProperty("CommonGift", "GiftType", payTypeName);
    /// <summary>
    /// Stores the enum member's name, not its number: reordering PayType does no harm, while
    /// renaming a member no longer matches stored values.
    /// </summary>
    public void SetCommonGiftType(PayType payType) => SetCommonGiftType(payType.ToString());
    public bool GetCommonGiftIsBuy() => GetBool("CommonGift", "IsBuy");
    public void SetCommonGiftIsBuy(bool state) => SetProperty("CommonGift", "IsBuy", state);

    public bool GetIsShowedMonthCardGift() => GetBool("IsShowedMonthCardGift");
    public void SetIsShowedMonthCardGift(bool state) => SetProperty("IsShowedMonthCardGift", state);
    public bool GetMonthCardGiftState() => GetBool("MonthCardGiftState");
    public void SetMonthCardGiftState(bool state) => SetProperty("MonthCardGiftState", state);
    public bool GetMonthCardGiftRewardsState() => GetBool("MonthCardGiftRewardsState");
    public void SetMonthCardGiftRewardsState(bool state) => SetProperty("MonthCardGiftRewardsState", state);
    public bool GetMonthCardGiftAutoRenewState() => GetBool("MonthCardGiftAutoRenewState");
    public void SetMonthCardGiftAutoRenewState(bool state) => SetProperty("MonthCardGiftAutoRenewState", state);
    /// <summary>
    /// Kept as an int, unlike the smash and wheel dates below, which are text.
    /// </summary>
    public int GetBuyMonthCardDate() => GetInt("BuyMonthCardDate");
    public void SetBuyMonthCardDate(int month) => SetProperty("BuyMonthCardDate", month);

    // ---- egg smash and prize wheel ----------------------------------------------------------------

    public string GetLastSmashDate() => GetText("LastSmashDate");
    /// <summary>
    /// Both overloads write the same property, this one with the text of NowText and the other with
    /// DateText of a given day, so the later call wins.
    /// </summary>
    public void SetLastSmashDate() => SetProperty("LastSmashDate", NowText());
    public void SetLastSmashDate(DateTime day) => SetProperty("LastSmashDate", DateText(day));
    public string GetLastTurnplateDate() => GetText("LastTurnplateDate");
    public void SetLastTurnplateDate() => SetProperty("LastTurnplateDate", NowText());
    public void SetLastTurnplateDate(DateTime day) => SetProperty("LastTurnplateDate", DateText(day));
    /// <summary>
    /// Tick counts are long values and go through their own helper pair instead of GetInt and
    /// SetProperty.
    /// </summary>
    public long GetLastSmashRecoverLT() => GetTicks("SmashRecoverTick");
    public void SetLastSmashRecoverLT(long ticks) => SetTicks("SmashRecoverTick", ticks);
    public long GetLastTurnplateRecoverLT() => GetTicks("TurnplateRecoverTick");
    public void SetLastTurnplateRecoverLT(long ticks) => SetTicks("TurnplateRecoverTick", ticks);
    public int GetUseSmashTime() => GetInt("UseSmashTime");
    /// <summary>
    /// Replaces the stored count rather than adding to it; a caller counting one more use passes
    /// the new total.
    /// </summary>
    public void SetUseSmashTime(int times) => SetProperty("UseSmashTime", times);
    public int GetUseTurnplateTime() => GetInt("UseTurnplateTime");
    public void SetUseTurnplateTime(int times) => SetProperty("UseTurnplateTime", times);

    // ---- lucky numbers and the score activity -----------------------------------------------------

    private const string LuckyKey = "LuckyNumbersActivity";

    public bool GetLuckyNumbersOneState() => GetBool(LuckyKey, "NumberOneState");
    public void SetLuckyNumbersOneState(bool state) => SetProperty(LuckyKey, "NumberOneState", state);
    public bool GetLuckyNumbersSixState() => GetBool(LuckyKey, "NumberSixState");
    public void SetLuckyNumbersSixState(bool state) => SetProperty(LuckyKey, "NumberSixState", state);
    public bool GetLuckyNumbersEightState() => GetBool(LuckyKey, "NumberEightState");
    public void SetLuckyNumbersEightState(bool state) => SetProperty(LuckyKey, "NumberEightState", state);
    /// <summary>
    /// A flag of its own, not worked out from the three single-number flags: setting all of those
    /// leaves this one unchanged.
    /// </summary>
    public bool GetLuckyNumbersOneSixEightState() => GetBool(LuckyKey, "NumberOneSixEightState");
    public void SetLuckyNumbersOneSixEightState(bool state) => SetProperty(LuckyKey, "NumberOneSixEightState", state);

    private const string ScoreKey = "GamePlayingActivity";

    public int GetGamePlayingActivityStage() => GetInt(ScoreKey, "Stage");
    /// <summary>
    /// Moving to another stage does not touch the score or the achievement flags, which the caller
    /// resets where needed.
    /// </summary>
    public void SetGamePlayingActivityStage(int stage) => SetProperty(ScoreKey, "Stage", stage);
    public bool GetGamePlayingActivityAchievie() => GetBool(ScoreKey, "Achievie");
    public void SetGamePlayingActivityAchievie(bool state) => SetProperty(ScoreKey, "Achievie", state);
    public bool GetGamePlayingActivityAllAchievie() => GetBool(ScoreKey, "AllAchievie");
    public void SetGamePlayingActivityAllAchievie(bool state) => SetProperty(ScoreKey, "AllAchievie", state);
    public bool GetGamePlayingActivityInit() => GetBool(ScoreKey, "Init");
    public void SetGamePlayingActivityInit(bool state) => SetProperty(ScoreKey, "Init", state);
    public int GetGamePlayingActivityScore() => GetInt(ScoreKey, "Score");
    public void SetGamePlayingActivityScore(int score) => SetProperty(ScoreKey, "Score", score);

    // ---- phone credit -----------------------------------------------------------------------------

    public float GetHuaFeiAmount() => GetFloat("HuaFeiAmount");
    /// <summary>
    /// Overwrites the current amount only; the historic amount is a separate value and does not
    /// follow it.
    /// </summary>
    public void SetHuaFeiAmount(float amount) => SetProperty("HuaFeiAmount", amount);
    public float GetHistoricHuaFeiAmount() => GetFloat("HistoricHuaFeiAmount");
    public void SetHistoricHuaFeiAmount(float amount) => SetProperty("HistoricHuaFeiAmount", amount);
    public string GetPhoneNumber() => GetText("PhoneNumber");
    public void SetPhoneNumber(string number) => SetProperty("PhoneNumber", number);

    // ---- product variant --------------------------------------------------------------------------

    public bool GetIsATypeBagState() => GetBool("IsATypeBagState");
    /// <summary>
    /// The A, B and C flags do not exclude one another here: setting one leaves the other two as
    /// they were.
    /// </summary>
    public void SetIsATypeBagState(bool state) => SetProperty("IsATypeBagState", state);
    public bool GetIsBTypeBagState() => GetBool("IsBTypeBagState");
    public void SetIsBTypeBagState(bool state) => SetProperty("IsBTypeBagState", state);
    public bool GetIsCTypeBagState() => GetBool("IsCTypeBagState");
    public void SetIsCTypeBagState(bool state) => SetProperty("IsCTypeBagState", state);
    /// <summary>
    /// A second name for the IsCTypeBagState property, so both pairs always agree.
    /// </summary>
    public bool GetCTypeBagState() => GetIsCTypeBagState();
    public void SetCTypeBagState(bool state) => SetIsCTypeBagState(state);

    public string GetPlatformType() => GetText("PlatformType");
    public void SetPlatformType(string name) => SetProperty("PlatformType", name);
    /// <summary>
    /// The name is passed on as a string, which selects the string overload, so both forms end in
    /// the same property.
    /// </summary>
    public void SetPlatformType(Enum type) => SetPlatformType(type.ToString());
    public string GetChannelType() => GetText("ChannelType");
    public void SetChannelType(string name) => SetProperty("ChannelType", name);
    public void SetChannelType(Enum type) => SetChannelType(type.ToString());

    /// <summary>The product variant's name; the gift configuration loads the document of that name.</summary>
    public string GetPayVersionType() => GetText("PayVersionType");
    public void SetPayVersionType(string name) => SetProperty("PayVersionType", name);
    /// <summary>
    /// The member's name becomes the name of the gift document to load, so renaming an enum member
    /// changes which document is looked for.
    /// </summary>
    public void SetPayVersionType(Enum type) => SetPayVersionType(type.ToString());
}
