/*
 * Holds a proxy's callbacks in typed lists, with two static helpers for changing them.
 * BridgeProxyBase owns one instance and passes the list that matches the delegate type; nothing
 * here invokes a callback.
 */
namespace LaneRacer.Game.Sdk;

/// <summary>The callbacks registered with one proxy: one ordered list per kind. Adding appends; removing takes out
/// the first equal entry.</summary>
public sealed class BridgeActionLists
{
    public List<SdkAction.OnAction> OnActions { get; } = new();
    public List<SdkAction.DoAction> DoActions { get; } = new();
    public List<SdkAction.SetAction> SetActions { get; } = new();
    public List<SdkAction.IsAction> IsActions { get; } = new();
    public List<SdkAction.JumpAction> JumpActions { get; } = new();
    public List<SdkAction.GetIntAction> GetIntActions { get; } = new();
    public List<SdkAction.GetLongAction> GetLongActions { get; } = new();
    public List<SdkAction.GetFloatAction> GetFloatActions { get; } = new();
    public List<SdkAction.GetDoubleAction> GetDoubleActions { get; } = new();
    public List<SdkAction.GetStringAction> GetStringActions { get; } = new();
    public List<SdkAction.GetObjectAction> GetObjectActions { get; } = new();

    /// <summary>
    /// Null is ignored, and duplicates are kept: adding the same callback twice gives two entries.
    /// </summary>
    public static void Add<T>(List<T> list, T? action) where T : Delegate
    {
        if (action is not null) list.Add(action);
    }

    /// <summary>
    /// Delegates compare by target and method, so a newly made delegate for the same method
    /// matches. After two adds, one remove leaves one entry; removing an absent callback changes
    /// nothing.
    /// </summary>
    public static void Remove<T>(List<T> list, T? action) where T : Delegate
    {
        if (action is not null) list.Remove(action);
    }
}
