using Raylib_cs;

namespace LaneRacer.Desktop.UI;

/// <summary>Switches Raylib's blend mode only when it changes (each switch flushes the draw batch).
/// Sprites are premultiplied; font atlases are straight alpha.</summary>
public sealed class BlendState
{
    private BlendMode? _current;

    public void Use(BlendMode mode)
    {
        if (_current == mode) return;
        if (_current is not null) Raylib.EndBlendMode();
        Raylib.BeginBlendMode(mode);
        _current = mode;
    }

    public void Reset()
    {
        if (_current is not null) Raylib.EndBlendMode();
        _current = null;
    }
}
