namespace LaneRacer.Game.Core;

/// <summary>The desktop's own display settings, kept in the options store: fullscreen, the window's size (so the
/// next run opens as the last one closed), and whether the frame rate is shown.</summary>
public sealed class DisplayOptions
{
    public bool Fullscreen { get; set; }
    public bool ShowFrameRate { get; set; }
    /// <summary>The window's last size in pixels; 0 until the window has been resized once.</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    /// <summary>The stored options (loaded on first use).</summary>
    public static SDataOption<DisplayOptions> Option => SDataManager.instance.GetOption(OptionsJsonContext.Default.DisplayOptions);

    public static DisplayOptions Current => Option.data;

    /// <summary>Marks the options changed; they are written on the next frame.</summary>
    public static void Changed() => Option.SetDirty(true);
}
