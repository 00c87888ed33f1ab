/*
 * Turns named text messages into switches that the rest of the game reads as properties.
 * OnHostMessage picks the setter whose name equals the message. A setter for a bool or an enum
 * parses its text through ReadBool or ReadNumber first, and changes nothing when that fails. Some
 * setters also write to PlayerData, from which Awake restores the platform, channel, variant, bag
 * and guide-effect values; the other switches start from fixed or configured values in each run.
 * The variant in payVersionType also masks several properties, so a property can read false while
 * its field holds true.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Core;

/// <summary>The product-variant switches that screens read: which offers pop up, which activities are open, the
/// platform, channel and variant. A persistent object named "PlatformSetting" that the host sets through text
/// messages (<see cref="OnHostMessage"/>); the values that must survive a restart are kept in the profile.
/// Messages whose text cannot be read are logged and leave the old value.</summary>
public sealed class PlatformSetting : Behaviour
{
    /// <summary>
    /// Create names the new object with this, and Awake sets it again, so the name holds however
    /// the component came to be on its object.
    /// </summary>
    public const string ObjectName = "PlatformSetting";
    /// <summary>
    /// Kept as text because Awake passes it to SetCommonGift, which reads it as the number of a
    /// PayType just like a host message.
    /// </summary>
    public const string CommonGiftAtStart = "4";

    /// <summary>What the host would answer for the phone information; the desktop collects no device identifiers.</summary>
    public const string PhoneInfoPlaceholder =
        "{\"IMEI\":\"000000000000000\",\"IMSI\":\"000000000000000\",\"MAC\":\"00:00:00:00:00:00\",\"versionCode\":\"0\",\"channelid\":\"0\"}";

    private const string LogTag = "PlatformSetting";

    /// <summary>
    /// Raw values as last read or sent. The bag, effect, month-card and common-gift properties
    /// combine them with the variant, so code in this class that needs the effective value should
    /// read the property, not the field.
    /// </summary>
    private bool isATypeBag;
    private bool isBTypeBag;
    private bool isCTypeBag;
    private bool playBreathingEffect;
    private bool playFingerGuide;
    private PlatformItemType platformType;
    private ChannelItemType channelType;
    private PayVersionItemType payVersionType;
    private bool showMoreGame;
    private bool showAboutInfo;
    private string telephoneNumber = "-";
    private string appName = "";
    private bool isOpenActivity;
    private bool isOpenExchangeActivity;
    private bool isOpenSmashEgg;
    private bool isOpenLuckyNumbersActivity;
    private bool isOpenClearanceRedPaper;
    private bool isOpenGamePlayingActivity;
    private string payButtonText = "";
    private bool isShowComplainBtn;
    private bool isShowedMonthCardGift;
    private bool monthCardGiftAutoRenew;
    private bool isOpenCommonGiftType;

    /// <summary>
    /// Set in Awake and given up in OnDestroy, so callers must allow for null.
    /// GlobalConst.UnlockWujinLevel, for example, falls to level 8 when there is no instance.
    /// </summary>
    public static PlatformSetting? Instance => SceneInstance<PlatformSetting>.Current;

    /// <summary>Makes the persistent settings object (the menu scene does this on its first start).</summary>
    public static PlatformSetting Create()
    {
        // A new object is made on each call without looking at Instance, so call this only while
        // no settings object exists.
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<PlatformSetting>();
    }

    /// <summary>The variants that never pop offers on their own.</summary>
    public static bool IsNoAotuGiftVersion(PayVersionItemType variant) =>
        variant is PayVersionItemType.ShenHe or PayVersionItemType.ChangWan or PayVersionItemType.XiaoMiShenHe
            or PayVersionItemType.GuangDian;

    /// <summary>
    /// Worked out from payVersionType on each read, so a variant message takes effect at once on
    /// the properties below.
    /// </summary>
    public bool IsNoAotuGiftVer => IsNoAotuGiftVersion(payVersionType);

    /// <summary>
    /// The mask hides the field without clearing it. With isATypeBag true and the variant LiBaoBai
    /// this reads true; after a switch to ShenHe it reads false, and after a switch back to
    /// LiBaoBai it reads true again with no new bag message.
    /// </summary>
    public bool IsATypeBag => !IsNoAotuGiftVer && isATypeBag;
    public bool IsBTypeBag => !IsNoAotuGiftVer && isBTypeBag;
    public bool IsCTypeBag => !IsNoAotuGiftVer && isCTypeBag;
    public bool PlayBreathingEffect => !IsNoAotuGiftVer && playBreathingEffect;
    public bool PlayFingerGuide => !IsNoAotuGiftVer && playFingerGuide;
    public bool IsShowedMonthCardGift => !IsNoAotuGiftVer && isShowedMonthCardGift;
    public bool MonthCardGiftAutoRenew => !IsNoAotuGiftVer && monthCardGiftAutoRenew;
    public bool IsOpenCommonGiftType => !IsNoAotuGiftVer && isOpenCommonGiftType;
    public bool IsShowComplainBtn => true;

    /// <summary>
    /// From here on the properties return their fields unmasked, so the activity switches stay as
    /// the host set them even in the variants that hide offers.
    /// </summary>
    public PlatformItemType PlatformType => platformType;
    public ChannelItemType ChannelType => channelType;
    public PayVersionItemType PayVersionType => payVersionType;
    public bool ShowMoreGame => showMoreGame;
    public bool ShowAboutInfo => showAboutInfo;
    public string TelephoneNumber => telephoneNumber;
    public string AppName => appName;
    public bool IsOpenActivity => isOpenActivity;
    public bool IsOpenExchangeActivity => isOpenExchangeActivity;
    public bool IsOpenSmashEgg => isOpenSmashEgg;
    public bool IsOpenLuckyNumbersActivity => isOpenLuckyNumbersActivity;
    public bool IsOpenClearanceRedPaper => isOpenClearanceRedPaper;
    public bool IsOpenGamePlayingActivity => isOpenGamePlayingActivity;
    public string PayButtonText => payButtonText;

    protected override void Awake()
    {
        // Registered before anything else, so that code reached from the rest of Awake can already
        // find this object through Instance.
        SceneInstance<PlatformSetting>.Set(this);
        GameObject.Name = ObjectName;
        GameObject.DontDestroyOnLoad(GameObject);

        var profile = PlayerData.Instance;
        var config = GameConfig.Current;
        // The profile keeps these three as enum names, whereas host messages carry numbers, hence
        // ReadName here and ReadNumber in the setters. The configured default is handed over for a
        // stored name that gives no value.
        platformType = StoredEnum.ReadName(profile.GetPlatformType(), config.DefaultPlatformType, LogTag);
        channelType = StoredEnum.ReadName(profile.GetChannelType(), config.DefaultChannelType, LogTag);
        payVersionType = StoredEnum.ReadName(profile.GetPayVersionType(), config.DefaultPayVersionType, LogTag);
        isATypeBag = profile.GetIsATypeBagState();
        isBTypeBag = profile.GetIsBTypeBagState();
        isCTypeBag = profile.GetIsCTypeBagState();
        playBreathingEffect = profile.GetPlayBreathingEffectState();
        playFingerGuide = profile.GetPlayFingerGuideState();
        // These are not restored from the profile: both stay off in each new run until the host
        // sends their message.
        showMoreGame = false;
        showAboutInfo = false;
        telephoneNumber = "-";
        appName = config.AppName;
        // Takes the same path as a host message, so it can write to the profile. If the stored
        // offer differs from the starting one and the starting one is not owned, the stored offer
        // is replaced and its taken mark cleared; if they are equal, the mark is left alone.
        SetCommonGift(CommonGiftAtStart);
        // Choosing an offer does not open it: the common gift stays closed until a
        // SetOpenCommonGiftType message turns it on.
        isOpenCommonGiftType = false;
    }

    protected override void OnDestroy()
    {
        SceneInstance<PlatformSetting>.Clear(this);
    }

    /// <summary>A message from the host by method name; false (logged) for a name that is not a message.</summary>
    public bool OnHostMessage(string message, string argument)
    {
        // The nameof labels tie the message text to the method names, so renaming a setter also
        // changes the message the host must send. The match is exact, including case. True means
        // only that the name is known: SetATypeBagState with "1" returns true, although ReadBool
        // rejects the text and the old value stays.
        switch (message)
        {
            case nameof(SetATypeBagState): SetATypeBagState(argument); return true;
            case nameof(SetBTypeBagState): SetBTypeBagState(argument); return true;
            case nameof(SetCTypeBagState): SetCTypeBagState(argument); return true;
            case nameof(SetPlayBreathingEffectState): SetPlayBreathingEffectState(argument); return true;
            case nameof(SetPlayFingerGuideState): SetPlayFingerGuideState(argument); return true;
            case nameof(SetPlatformType): SetPlatformType(argument); return true;
            case nameof(SetChannelType): SetChannelType(argument); return true;
            case nameof(SetPayVersionType): SetPayVersionType(argument); return true;
            case nameof(SetShowMoreGame): SetShowMoreGame(argument); return true;
            case nameof(SetShowAboutInfo): SetShowAboutInfo(argument); return true;
            case nameof(SetTelephoneNumber): SetTelephoneNumber(argument); return true;
            case nameof(SetOpenActivity): SetOpenActivity(argument); return true;
            case nameof(SetOpenExchangeActivity): SetOpenExchangeActivity(argument); return true;
            case nameof(SetOpenSmashEgg): SetOpenSmashEgg(argument); return true;
            case nameof(SetOpenLuckyNumbersActivity): SetOpenLuckyNumbersActivity(argument); return true;
            case nameof(SetOpenClearanceRedPaper): SetOpenClearanceRedPaper(argument); return true;
            case nameof(SetOpenGamePlayingActivity): SetOpenGamePlayingActivity(argument); return true;
            case nameof(SetIsShowComplainBtn): SetIsShowComplainBtn(argument); return true;
            case nameof(SetIsShowedMonthCardGift): SetIsShowedMonthCardGift(argument); return true;
            case nameof(SetMonthCardGiftAutoRenewState): SetMonthCardGiftAutoRenewState(argument); return true;
            case nameof(SetGameMusicEnable): SetGameMusicEnable(argument); return true;
            case nameof(SetOpenCommonGiftType): SetOpenCommonGiftType(argument); return true;
            case nameof(SetCommonGift): SetCommonGift(argument); return true;
            case nameof(SetPayButtonText): SetPayButtonText(argument); return true;
            case nameof(UpdatePayVersionData): UpdatePayVersionData(argument); return true;
            // Methods that are calls to the host, such as ExitGame and MoreGame, have no case
            // above, so their names end up here too.
            default:
                Log.Warning($"{LogTag}: \"{StoredEnum.Shown(message)}\" is not a host message");
                return false;
        }
    }

    // ---- host messages -----------------------------------------------------------------------------

    public void SetATypeBagState(string text)
    {
        // Parsing comes first, so the field and the profile either both take the new value or both
        // keep the old one. The other setters that write to the profile follow the same order.
        if (!ReadBool(nameof(SetATypeBagState), text, out bool value)) return;
        isATypeBag = value;
        PlayerData.Instance.SetIsATypeBagState(value);
    }

    public void SetBTypeBagState(string text)
    {
        if (!ReadBool(nameof(SetBTypeBagState), text, out bool value)) return;
        isBTypeBag = value;
        PlayerData.Instance.SetIsBTypeBagState(value);
    }

    public void SetCTypeBagState(string text)
    {
        if (!ReadBool(nameof(SetCTypeBagState), text, out bool value)) return;
        isCTypeBag = value;
        PlayerData.Instance.SetIsCTypeBagState(value);
    }

    public void SetPlayBreathingEffectState(string text)
    {
        if (!ReadBool(nameof(SetPlayBreathingEffectState), text, out bool value)) return;
        playBreathingEffect = value;
        PlayerData.Instance.SetPlayBreathingEffectState(value);
    }

    public void SetPlayFingerGuideState(string text)
    {
        if (!ReadBool(nameof(SetPlayFingerGuideState), text, out bool value)) return;
        playFingerGuide = value;
        PlayerData.Instance.SetPlayFingerGuideState(value);
    }

    public void SetPlatformType(string text)
    {
        if (!ReadNumber(nameof(SetPlatformType), text, out PlatformItemType value)) return;
        platformType = value;
        // The profile is handed the enum value, and Awake reads it back as a name; the number from
        // the message is not what the next start parses.
        PlayerData.Instance.SetPlatformType(value);
    }

    public void SetChannelType(string text)
    {
        if (!ReadNumber(nameof(SetChannelType), text, out ChannelItemType value)) return;
        channelType = value;
        PlayerData.Instance.SetChannelType(value);
    }

    /// <summary>Switches the variant and reloads the gift configuration for it.</summary>
    public void SetPayVersionType(string text)
    {
        if (!ReadNumber(nameof(SetPayVersionType), text, out PayVersionItemType value)) return;
        payVersionType = value;
        PlayerData.Instance.SetPayVersionType(value);
        // RefreshJsonData is given no variant, so the field and the profile must both hold the new
        // one before it is called; calling it earlier could reload the configuration of the
        // previous variant.
        PayJsonData.Instance.RefreshJsonData();
    }

    public void SetShowMoreGame(string text)
    {
        if (ReadBool(nameof(SetShowMoreGame), text, out bool value)) showMoreGame = value;
    }

    public void SetShowAboutInfo(string text)
    {
        if (ReadBool(nameof(SetShowAboutInfo), text, out bool value)) showAboutInfo = value;
    }

    public void SetTelephoneNumber(string text)
    {
        Util.LogDebug(LogTag, "SetTelephoneNumber:" + StoredEnum.Shown(text));
        // Free text with nothing to parse, so no input is rejected. Null becomes empty, which
        // keeps TelephoneNumber non-null.
        telephoneNumber = text ?? "";
    }

    public void SetOpenActivity(string text)
    {
        // Held only in the field and not written to the profile, so the host has to send it again
        // in each run. The other activity switches work the same way, though
        // SetOpenGamePlayingActivity also prepares stored progress.
        if (ReadBool(nameof(SetOpenActivity), text, out bool value)) isOpenActivity = value;
    }

    public void SetOpenExchangeActivity(string text)
    {
        if (ReadBool(nameof(SetOpenExchangeActivity), text, out bool value)) isOpenExchangeActivity = value;
    }

    public void SetOpenSmashEgg(string text)
    {
        if (ReadBool(nameof(SetOpenSmashEgg), text, out bool value)) isOpenSmashEgg = value;
    }

    public void SetOpenLuckyNumbersActivity(string text)
    {
        if (ReadBool(nameof(SetOpenLuckyNumbersActivity), text, out bool value)) isOpenLuckyNumbersActivity = value;
    }

    public void SetOpenClearanceRedPaper(string text)
    {
        if (ReadBool(nameof(SetOpenClearanceRedPaper), text, out bool value)) isOpenClearanceRedPaper = value;
    }

    /// <summary>Opening the score activity for the first time starts it at its first stage with no score.</summary>
    public void SetOpenGamePlayingActivity(string text)
    {
        if (!ReadBool(nameof(SetOpenGamePlayingActivity), text, out bool value)) return;
        isOpenGamePlayingActivity = value;
        var profile = PlayerData.Instance;
        // The init mark makes the setup below run once per profile. The first "True" sets stage 1
        // and score 0; a later "False" followed by "True" only flips the switch and returns here,
        // so the player's stage and score are kept.
        if (!value || profile.GetGamePlayingActivityInit()) return;
        profile.SetGamePlayingActivityStage(1);
        profile.SetGamePlayingActivityScore(0);
        profile.SetGamePlayingActivityAchievie(false);
        profile.SetGamePlayingActivityAllAchievie(false);
        // Set last, so the mark is present only after the four starting values have been written.
        profile.SetGamePlayingActivityInit(true);
    }

    public void SetIsShowComplainBtn(string text)
    {
        if (ReadBool(nameof(SetIsShowComplainBtn), text, out bool value)) isShowComplainBtn = value;
    }

    public void SetIsShowedMonthCardGift(string text)
    {
        if (!ReadBool(nameof(SetIsShowedMonthCardGift), text, out bool value)) return;
        isShowedMonthCardGift = value;
        PlayerData.Instance.SetIsShowedMonthCardGift(value);
    }

    public void SetMonthCardGiftAutoRenewState(string text)
    {
        if (!ReadBool(nameof(SetMonthCardGiftAutoRenewState), text, out bool value)) return;
        monthCardGiftAutoRenew = value;
        PlayerData.Instance.SetMonthCardGiftAutoRenewState(value);
    }

    /// <summary>Music and sound fully on or fully off.</summary>
    public void SetGameMusicEnable(string text)
    {
        if (!ReadBool(nameof(SetGameMusicEnable), text, out bool value)) return;
        var audio = AudioManger.Instance;
        // Only the two end levels are used and the earlier volume is not remembered: from 0.3,
        // "False" gives 0 and a following "True" gives 1, not 0.3.
        audio.MusicVolume = value ? 1f : 0f;
        audio.SoundVolume = value ? 1f : 0f;
    }

    public void SetOpenCommonGiftType(string text)
    {
        if (ReadBool(nameof(SetOpenCommonGiftType), text, out bool value)) isOpenCommonGiftType = value;
    }

    /// <summary>Chooses the offer of the common gift. An offer the player already owns marks the gift as taken.</summary>
    public void SetCommonGift(string text)
    {
        if (!ReadNumber(nameof(SetCommonGift), text, out PayType offer)) return;
        var profile = PlayerData.Instance;
        // Each of these offers has its own ownership record in the profile, and the double coin
        // counts as owned only at exactly 1. Any other offer is treated as not owned, so a new
        // PayType whose purchase should mark the gift as taken needs a case here.
        bool owned = offer switch
        {
            PayType.CharactersGift => profile.GetQuorinBrotherState(),
            PayType.MultiCoin => profile.GetForeverDoubleCoin() == 1,
            PayType.NewPlayerGift => profile.GetHuiKuiMiniGiftState(),
            _ => false,
        };
        if (owned)
        {
            profile.SetCommonGiftIsBuy(true);
            // Leaves before the offer is stored, so the profile keeps its previous common gift
            // type and only the taken mark changes.
            return;
        }
        // Sending the current offer again must not reopen a gift already taken, so nothing is
        // written. A stored name that cannot be parsed counts as different, and the new offer is
        // then stored.
        if (StoredEnum.TryParseName(profile.GetCommonGiftType(), out PayType stored) && stored == offer) return;
        // The taken mark belongs to the offer being replaced; left set, it would make the new
        // offer look taken as well.
        profile.SetCommonGiftIsBuy(false);
        profile.SetCommonGiftType(offer);
    }

    public void SetPayButtonText(string text)
    {
        // The review build never labels its buttons with a price.
        if (payVersionType == PayVersionItemType.ShenHe)
        {
            // The text that was sent is dropped in this variant, whatever it holds.
            payButtonText = "0";
            return;
        }
        Util.LogDebug(LogTag, "SetPayButtonText:" + StoredEnum.Shown(text));
        payButtonText = text ?? "";
    }

    /// <summary>A gift-configuration update; it is merged into the stored copy and used from the next load.</summary>
    public void UpdatePayVersionData(string text) => PayJsonData.Instance.UpdateJsonData(text);

    // ---- calls to the host --------------------------------------------------------------------------

    /// <summary>The desktop has no host prompt: it saves the profile and quits through the normal quit path.</summary>
    public void ExitGame()
    {
        Util.LogDebug(LogTag, "ExitGame");
        // Saved before the quit is requested, so that profile changes still in memory are handed
        // to storage while the game is running.
        PlayerData.Instance.SaveData();
        Application.Quit();
    }

    /// <summary>No host to show more games on the desktop.</summary>
    public void MoreGame() => Util.LogDebug(LogTag, "MoreGame: no host");

    /// <summary>No host about page on the desktop.</summary>
    public void AboutInfo() => Util.LogDebug(LogTag, "AboutInfo: no host");

    /// <summary>The host's phone information; without a host, the placeholder (no identifier is ever collected).</summary>
    public string GetPhoneInfoJsonData() => PhoneInfoPlaceholder;

    // ---- reading message texts ----------------------------------------------------------------------

    private static bool ReadBool(string label, string? text, out bool value)
    {
        // TryParse ignores case and surrounding white space, so " true " is accepted, while "1",
        // "yes", empty and null are not. On failure it sets value to false, so callers must check
        // the result and not use value after a false return.
        if (bool.TryParse(text, out value))
        {
            Util.LogDebug(LogTag, label + ":" + value);
            return true;
        }
        Log.Warning($"{LogTag}: {label} needs \"True\" or \"False\", not \"{StoredEnum.Shown(text)}\"; the value is kept");
        return false;
    }

    /// <summary>
    /// T is inferred from the type of the caller's out variable, which decides both how the number
    /// is read and which enum name the warning shows. For PayVersionItemType the text "2" stands
    /// for ShenHe. As with ReadBool, value is meaningful only when the result is true.
    /// </summary>
    private static bool ReadNumber<T>(string label, string? text, out T value) where T : struct, Enum
    {
        if (StoredEnum.TryParseNumber(text, out value))
        {
            Util.LogDebug(LogTag, label + ":" + value);
            return true;
        }
        Log.Warning($"{LogTag}: {label} needs the number of a {typeof(T).Name}, not \"{StoredEnum.Shown(text)}\"; the value is kept");
        return false;
    }
}
