/*
 * Gives typed access to the player's settings, tutorial flags, recovery time, counters and
 * pre-race skills. Each accessor is bound to a fixed key, or to a pair of keys for the tutorial
 * steps and skills, and passes through GetProperty or SetProperty, so a key the save lacks is
 * filled from the default document on first read. Setters change only the document in memory, and
 * SaveData writes it out. Dates are kept as text, which NowText and DateText produce in one form
 * whatever the system's culture.
 */
using System.Globalization;

namespace LaneRacer.Game.Profile;

public sealed partial class PlayerData
{
    private const string GuideKey = "UIGuide";

    public bool GetNewPlayerState() => GetBool("IsNewPlayer");
    public void SetNewPlayerToFalse() => SetProperty("IsNewPlayer", false);

    /// <summary>Whether a tutorial step is still to be shown; the key is the step's enumerator name.</summary>
    public bool GetUIGuideState(Enum guideType) => GetUIGuideState(guideType.ToString());
    /// <summary>
    /// The name must match a member of "UIGuide" exactly, as listed in PlayerDataKeys.UIGuideNames.
    /// Since the Enum overload passes the enumerator's name, renaming an enumerator changes the key
    /// that is looked up.
    /// </summary>
    public bool GetUIGuideState(string guideTypeName) => GetBool(GuideKey, guideTypeName);
    public void SetUIGuideToFalse(Enum guideType) => SetUIGuideToFalse(guideType.ToString());
    public void SetUIGuideToFalse(string guideTypeName) => SetProperty(GuideKey, guideTypeName, false);

    /// <summary>
    /// Runs the other way from the step flags: true means finished. Setting it leaves the single
    /// steps as they are.
    /// </summary>
    public bool GetIsUIGuideEnd() => GetBool("IsUIGuideEnd");
    public void SetIsUIGuideEndToTrue() => SetProperty("IsUIGuideEnd", true);

    public bool GetShowRebornGuide() => GetBool("ShowRebornGuide");
    public void SetShowRebornGuide(bool state) => SetProperty("ShowRebornGuide", state);
    /// <summary>
    /// Reads the same key that SetShowUpgradeGuide writes.
    /// </summary>
    public bool GetShowShowUpgradeGuide() => GetBool("ShowUpgradeGuide");
    public void SetShowUpgradeGuide(bool state) => SetProperty("ShowUpgradeGuide", state);

    public bool GetPlayBreathingEffectState() => GetBool("PlayBreathingEffect");
    public void SetPlayBreathingEffectState(bool state) => SetProperty("PlayBreathingEffect", state);
    public bool GetPlayFingerGuideState() => GetBool("PlayFingerGuide");
    public void SetPlayFingerGuideState(bool state) => SetProperty("PlayFingerGuide", state);

    /// <summary>
    /// The on/off flags and the volumes are separate keys, so switching sound or music off keeps
    /// its volume for later.
    /// </summary>
    public bool GetSoundState() => GetBool("SoundState");
    public void SetSoundState(bool state) => SetProperty("SoundState", state);
    public bool GetMusicState() => GetBool("MusicState");
    public void SetMusicState(bool state) => SetProperty("MusicState", state);
    public float GetSoundVolume() => GetFloat("SoundVolume");
    /// <summary>
    /// Callers must keep the volume between 0 and 1, the range PlayerDataKeys gives for this key;
    /// SetProperty refuses only NaN and infinities.
    /// </summary>
    public void SetSoundVolume(float volume) => SetProperty("SoundVolume", volume);
    public float GetMusicVolume() => GetFloat("MusicVolume");
    public void SetMusicVolume(float volume) => SetProperty("MusicVolume", volume);

    // ---- timers and counters ----------------------------------------------------------------------

    /// <summary>Ticks (100 ns) of the last energy recovery step.</summary>
    public long GetStrengthRecoverLT() => GetTicks("StrengthRecoverLT");
    /// <summary>
    /// SetTicks stores the number as decimal text, the TickText form in PlayerDataKeys, not as a
    /// JSON number.
    /// </summary>
    public void SetStrengthRecoverLT(long ticks) => SetTicks("StrengthRecoverLT", ticks);

    public int GetFreeRebornTimes() => GetInt("FreeRebornTimes");
    public void SetFreeRebornTimes(int times) => SetProperty("FreeRebornTimes", times);
    /// <summary>
    /// The sum is taken as a long: at 2147483647 an int would wrap to a negative count, while here
    /// Saturated receives 2147483648 and brings it back to an int.
    /// </summary>
    public void AddFreeRebornTimes() => SetFreeRebornTimes(Saturated((long)GetFreeRebornTimes() + 1));

    public int GetSignInTimes() => GetInt("SignInTimes");
    public void SetSignInTimes(int times) => SetProperty("SignInTimes", times);
    public string GetLastSignInDate() => GetText("LastSignInDate");
    public void SetLastSignInDate(string date) => SetProperty("LastSignInDate", date);
    public string GetLastActivityNoticeDate() => GetText("LastActivityNoticeDate");
    public void SetLastActivityNoticeDate(string date) => SetProperty("LastActivityNoticeDate", date);

    // ---- pre-race skills --------------------------------------------------------------------------

    private const string SkillKey = "PlayerSkill";

    /// <summary>
    /// The one skill held as a count; the others are flags.
    /// </summary>
    public int GetRandomBoxSkill() => GetInt(SkillKey, "RandomBox");
    public void SetRandomBoxSkill(int count) => SetProperty(SkillKey, "RandomBox", count);
    public bool GetStartFlySkill() => GetBool(SkillKey, "StartFly");
    public void SetStartFlySkill(bool state) => SetProperty(SkillKey, "StartFly", state);
    public bool GetDeadFlySkill() => GetBool(SkillKey, "DeadFly");
    public void SetDeadFlySkill(bool state) => SetProperty(SkillKey, "DeadFly", state);
    public bool GetRoleRelaySkill() => GetBool(SkillKey, "RoleRelay");
    public void SetRoleRelaySkill(bool state) => SetProperty(SkillKey, "RoleRelay", state);
    /// <summary>
    /// Separate from the "ExtraPower" count under "Item", although the member name is the same.
    /// </summary>
    public bool GetExtraPowerSkill() => GetBool(SkillKey, "ExtraPower");
    public void SetExtraPowerSkill(bool state) => SetProperty(SkillKey, "ExtraPower", state);

    /// <summary>The current local date and time in the form the date keys are written in.</summary>
    public static string NowText() => DateText(DateTime.Now);

    /// <summary>A time as the profile stores dates (the invariant culture's general form).</summary>
    public static string DateText(DateTime time) => time.ToString(CultureInfo.InvariantCulture);
}
