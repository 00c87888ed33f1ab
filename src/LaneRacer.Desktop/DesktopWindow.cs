using LaneRacer.Engine.Loop;
using LaneRacer.Game.Core;
using Raylib_cs;

namespace LaneRacer.Desktop;

/// <summary>The game's window as the game may change it: fullscreen (on the monitor it is on) and back to the size it
/// had. The size and the fullscreen choice are kept in the options store for the next run.</summary>
public sealed class DesktopWindow : IWindowControl
{
    private int _windowedWidth;
    private int _windowedHeight;
    private int _lastWidth;
    private int _lastHeight;

    public bool IsFullscreen => Raylib.IsWindowFullscreen();

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (on)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            if (_windowedWidth > 0) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
        DisplayOptions.Current.Fullscreen = on;
        DisplayOptions.Changed();
    }

    public void Toggle() => SetFullscreen(!IsFullscreen);

    /// <summary>Once a frame: a window the player resized is remembered (not the fullscreen size).</summary>
    public void TrackSize(int width, int height)
    {
        if (IsFullscreen || (width == _lastWidth && height == _lastHeight)) return;
        bool first = _lastWidth == 0;
        _lastWidth = width;
        _lastHeight = height;
        if (first) return;
        var options = DisplayOptions.Current;
        options.WindowWidth = width;
        options.WindowHeight = height;
        DisplayOptions.Changed();
    }
}
