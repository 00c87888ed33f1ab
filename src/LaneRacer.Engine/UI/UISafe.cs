/*
 * Runs callbacks inside a catch that hands any exception to Report, which logs it with the
 * component's type and object name.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Runs UI callbacks so that one failing handler is logged and does not stop the frame.</summary>
internal static class UISafe
{
    public static void Invoke(Action? callback, Component source, string what)
    {
        if (callback is null) return;
        // With several subscribers, one that throws keeps the later ones from running.
        try { callback(); }
        catch (Exception e) { Report(source, what, e); }
    }

    public static void Invoke<T>(Action<T>? callback, T value, Component source, string what)
    {
        if (callback is null) return;
        try { callback(value); }
        catch (Exception e) { Report(source, what, e); }
    }

    public static void Report(Component source, string what, Exception e)
    {
        // The callback may have destroyed its own component, so the object's name is read only
        // while it exists.
        string name = source.IsDestroyed ? "(destroyed)" : source.GameObject.Name;
        Log.Error($"{source.GetType().Name}.{what} on '{name}' threw: {e}");
    }
}
