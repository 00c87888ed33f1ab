namespace LaneRacer.Engine.Loop;

public enum RuntimePlatform { Desktop, Headless }

/// <summary>Application-level state and events: quit, pause and focus, frame rate, data folder.</summary>
public static class Application
{
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;
    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsQuitting { get; private set; }

    /// <summary>Raised once when the program is about to quit (window closed, Quit called). Save here.</summary>
    public static event Action? Quitting;

    /// <summary>Raised with true when the program goes to the background and false when it returns.</summary>
    public static event Action<bool>? PauseChanged;

    public static event Action<bool>? FocusChanged;

    /// <summary>Opens a web address in the system browser; set by the front end. Headless, it is only recorded.</summary>
    public static Action<string> OpenUrlHandler { get; set; } = _ => { };

    public static string? LastOpenedUrl { get; private set; }

    /// <summary>The window, when there is one (the desktop sets it).</summary>
    public static IWindowControl? Window { get; set; }

    public static void OpenURL(string url)
    {
        LastOpenedUrl = url;
        OpenUrlHandler(url);
    }

    /// <summary>Runs the quit path (saving listeners) and asks the host to stop after this frame.</summary>
    public static void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Quitting?.Invoke();
        if (EngineHost.Current is { } host) host.QuitRequested = true;
    }

    public static void NotifyPause(bool paused) => PauseChanged?.Invoke(paused);
    public static void NotifyFocus(bool focused) => FocusChanged?.Invoke(focused);

    internal static void Reset()
    {
        IsQuitting = false;
        Quitting = null;
        PauseChanged = null;
        FocusChanged = null;
        LastOpenedUrl = null;
        TargetFrameRate = 60;
    }
}
