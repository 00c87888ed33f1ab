/*
 * Gives the built-in proxies a common base: concrete proxies supply the answers to keyed queries,
 * while callback registration and the IOS_ hooks are implemented once here. Registration goes
 * through the overloads of addAction and removeAction, which pass the matching list in Actions to
 * the helpers of BridgeActionLists. The lists belong to the instance, so callbacks registered with
 * one proxy are unknown to another. This class stores callbacks but does not invoke them.
 */
namespace LaneRacer.Game.Sdk;

/// <summary>What the built-in proxies share: the callback lists and the other platform's no-op hooks.</summary>
public abstract class BridgeProxyBase : IBridge
{
    /// <summary>The callbacks registered with this proxy, in registration order.</summary>
    public BridgeActionLists Actions { get; } = new();

    /// <summary>
    /// On, Do and Set return nothing, so a caller cannot learn from them whether a key was handled.
    /// </summary>
    public abstract void On(string key, int intValue, string strValue);
    public abstract void Do(string key, int intValue, bool boolValue, string strValue);
    public abstract bool Is(string key, int intValue, string strValue);
    /// <summary>
    /// The string comes before the integer here, the reverse of the other queries; keep that order
    /// in overrides and calls.
    /// </summary>
    public abstract bool Jump(string key, string strValue, int intValue);
    public abstract void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject);
    /// <summary>
    /// The getters have no way to report an unknown key, so an implementation must pick a value to
    /// return for it; the built-in proxies use the SdkConst defaults.
    /// </summary>
    public abstract int GetInt(string key, int intValue, string strValue);
    public abstract string GetString(string key, int intValue, string strValue);
    public abstract long GetLong(string key, int intValue, string strValue);
    public abstract float GetFloat(string key, int intValue, string strValue);
    public abstract double GetDouble(string key, int intValue, string strValue);
    /// <summary>
    /// Null is a legal answer here, unlike for GetString, so callers must check for it.
    /// </summary>
    public abstract object? GetObject(string key, int intValue, string strValue);

    /// <summary>
    /// The delegate's compile-time type picks the overload and thereby the list. Each add and
    /// remove pair must name the same list, or a callback could be added and never found again. A
    /// new kind of callback needs a list in BridgeActionLists and a pair here.
    /// </summary>
    public void addAction(SdkAction.OnAction action) => BridgeActionLists.Add(Actions.OnActions, action);
    public void removeAction(SdkAction.OnAction action) => BridgeActionLists.Remove(Actions.OnActions, action);
    public void addAction(SdkAction.DoAction action) => BridgeActionLists.Add(Actions.DoActions, action);
    public void removeAction(SdkAction.DoAction action) => BridgeActionLists.Remove(Actions.DoActions, action);
    public void addAction(SdkAction.SetAction action) => BridgeActionLists.Add(Actions.SetActions, action);
    public void removeAction(SdkAction.SetAction action) => BridgeActionLists.Remove(Actions.SetActions, action);
    public void addAction(SdkAction.IsAction action) => BridgeActionLists.Add(Actions.IsActions, action);
    public void removeAction(SdkAction.IsAction action) => BridgeActionLists.Remove(Actions.IsActions, action);
    public void addAction(SdkAction.JumpAction action) => BridgeActionLists.Add(Actions.JumpActions, action);
    public void removeAction(SdkAction.JumpAction action) => BridgeActionLists.Remove(Actions.JumpActions, action);
    public void addAction(SdkAction.GetIntAction action) => BridgeActionLists.Add(Actions.GetIntActions, action);
    public void removeAction(SdkAction.GetIntAction action) => BridgeActionLists.Remove(Actions.GetIntActions, action);
    public void addAction(SdkAction.GetLongAction action) => BridgeActionLists.Add(Actions.GetLongActions, action);
    public void removeAction(SdkAction.GetLongAction action) => BridgeActionLists.Remove(Actions.GetLongActions, action);
    public void addAction(SdkAction.GetFloatAction action) => BridgeActionLists.Add(Actions.GetFloatActions, action);
    public void removeAction(SdkAction.GetFloatAction action) => BridgeActionLists.Remove(Actions.GetFloatActions, action);
    public void addAction(SdkAction.GetDoubleAction action) => BridgeActionLists.Add(Actions.GetDoubleActions, action);
    public void removeAction(SdkAction.GetDoubleAction action) => BridgeActionLists.Remove(Actions.GetDoubleActions, action);
    public void addAction(SdkAction.GetStringAction action) => BridgeActionLists.Add(Actions.GetStringActions, action);
    public void removeAction(SdkAction.GetStringAction action) => BridgeActionLists.Remove(Actions.GetStringActions, action);
    public void addAction(SdkAction.GetObjectAction action) => BridgeActionLists.Add(Actions.GetObjectActions, action);
    public void removeAction(SdkAction.GetObjectAction action) => BridgeActionLists.Remove(Actions.GetObjectActions, action);

    /// <summary>
    /// The IOS_ hooks do nothing: the flag is dropped, and the callbacks below are neither stored
    /// nor called, so no caller may wait for one.
    /// </summary>
    public void IOS_SetIsHideIdfaReward(bool hide) { }
    public void IOS_SetIdfaRewardCallback(Action<bool>? callback) { }
    public void IOS_SetIDFACallback(Action<string>? callback) { }
    public void IOS_SetAddTipsCallback(Action<string>? callback) { }
    public void IOS_SetAudioAction(Action<bool>? callback) { }
}
