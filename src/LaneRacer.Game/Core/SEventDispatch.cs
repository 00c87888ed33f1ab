namespace LaneRacer.Game.Core;

/// <summary>A typed event dispatcher. Each owner of events nests a small subclass named Listener with one
/// registration method per event. An emission with arguments reaches only the argument callbacks, one without
/// (or with an empty array) only the callbacks without arguments: senders and receivers agree per event.</summary>
public class SEventDispatch<TEventType> : ISRemoveAbleContainer where TEventType : notnull
{
    private static readonly Action<Action> InvokePlain = static callback => callback();

    protected readonly SLockList<TEventType, Action> items = new();
    protected readonly SLockList<TEventType, Action<object[]>> itemsArgs = new();

    public void Add(object objKey, TEventType eventType, Action callback) => items.Add(objKey, eventType, callback);

    public void Add(object objKey, TEventType eventType, Action<object[]> callback) => itemsArgs.Add(objKey, eventType, callback);

    public void Remove(object objKey)
    {
        items.Remove(objKey);
        itemsArgs.Remove(objKey);
    }

    public void EmitEvent(TEventType eventType, params object[]? args)
    {
        if (args is { Length: > 0 })
        {
            itemsArgs.Call(eventType, callback => callback(args));
            return;
        }
        items.Call(eventType, InvokePlain);
    }
}
