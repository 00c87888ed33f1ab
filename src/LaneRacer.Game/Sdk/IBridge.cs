/*
 * Describes traffic in two directions. The game calls the keyed operations, and the host calls
 * back through delegates handed over with addAction. Mgr holds the implementation in use and
 * forwards to it, with EmptyProxy standing in when no host can be made, so game code needs no null
 * check on the bridge.
 */
namespace LaneRacer.Game.Sdk;

/// <summary>The one narrow interface between the game and its host: an operation kind, a key from
/// <see cref="SdkConst"/> and a few plain arguments. Strings sent by the game may be empty, never null.</summary>
public interface IBridge
{
    void On(string key, int intValue, string strValue);
    void Do(string key, int intValue, bool boolValue, string strValue);
    bool Is(string key, int intValue, string strValue);
    /// <summary>
    /// The text comes before the number here, the reverse of Is and the getters, and JumpAction
    /// keeps the same order.
    /// </summary>
    bool Jump(string key, string strValue, int intValue);
    void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject);
    int GetInt(string key, int intValue, string strValue);
    /// <summary>
    /// Mgr.GetString turns a null answer into DEFAULT_STRING, so callers going through Mgr do not
    /// see null.
    /// </summary>
    string GetString(string key, int intValue, string strValue);
    long GetLong(string key, int intValue, string strValue);
    float GetFloat(string key, int intValue, string strValue);
    double GetDouble(string key, int intValue, string strValue);
    object? GetObject(string key, int intValue, string strValue);

    /// <summary>
    /// The overload is chosen by delegate type alone. Several of these delegates take the same
    /// parameters and differ only in what they return, so a typed variable, as SdkAb uses, makes
    /// the choice plain.
    /// </summary>
    void addAction(SdkAction.OnAction action);
    void removeAction(SdkAction.OnAction action);
    void addAction(SdkAction.DoAction action);
    void removeAction(SdkAction.DoAction action);
    void addAction(SdkAction.SetAction action);
    void removeAction(SdkAction.SetAction action);
    void addAction(SdkAction.IsAction action);
    void removeAction(SdkAction.IsAction action);
    void addAction(SdkAction.JumpAction action);
    void removeAction(SdkAction.JumpAction action);
    void addAction(SdkAction.GetIntAction action);
    void removeAction(SdkAction.GetIntAction action);
    void addAction(SdkAction.GetLongAction action);
    void removeAction(SdkAction.GetLongAction action);
    void addAction(SdkAction.GetFloatAction action);
    void removeAction(SdkAction.GetFloatAction action);
    void addAction(SdkAction.GetDoubleAction action);
    void removeAction(SdkAction.GetDoubleAction action);
    void addAction(SdkAction.GetStringAction action);
    void removeAction(SdkAction.GetStringAction action);
    void addAction(SdkAction.GetObjectAction action);
    void removeAction(SdkAction.GetObjectAction action);

    // Callbacks of another mobile platform's host; neither built-in proxy has them.
    void IOS_SetIsHideIdfaReward(bool hide);
    void IOS_SetIdfaRewardCallback(Action<bool>? callback);
    void IOS_SetIDFACallback(Action<string>? callback);
    void IOS_SetAddTipsCallback(Action<string>? callback);
    void IOS_SetAudioAction(Action<bool>? callback);
}
