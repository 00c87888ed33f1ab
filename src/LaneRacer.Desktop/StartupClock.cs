using System.Diagnostics;
using System.Globalization;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;

namespace LaneRacer.Desktop;

/// <summary>How long after the process started the first frame was on screen, the first frame of the menu scene,
/// and the first frame with the main interface up (the loading page gone).</summary>
public sealed class StartupClock
{
    private double _firstFrame = -1, _firstMenu = -1, _mainInterface = -1;

    private static double SinceProcessStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>After frame <paramref name="frame"/> has been drawn.</summary>
    public void Frame(int frame)
    {
        if (_mainInterface >= 0) return;
        if (frame == 1) _firstFrame = SinceProcessStart;
        if (_firstMenu < 0 && World.ActiveScene.Name == LaneRacer.Game.Scenes.UIScene.Name) _firstMenu = SinceProcessStart;
        if (_firstMenu >= 0 && LoadingPage.Instance is { IsShowing: false } && GlobalConst.IsUIReady) _mainInterface = SinceProcessStart;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"since process start: first frame ms: {Ms(_firstFrame)}, first menu frame ms: {Ms(_firstMenu)}, main interface ms: {Ms(_mainInterface)}");

    private static string Ms(double ms) => ms < 0 ? "-" : ms.ToString("F0", CultureInfo.InvariantCulture);
}
