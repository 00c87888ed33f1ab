using Raylib_cs;

namespace LaneRacer.Desktop.UI;

/// <summary>Switches Raylib's blend mode only when it changes (each switch flushes the draw batch).
/// Sprites are premultiplied; font atlases are straight alpha. Fully opaque pictures are drawn with blending off,
/// which spares a software rasteriser reading back every pixel under them.</summary>
public sealed class BlendState
{
    private BlendMode? _current;
    private bool _off;

    public void Use(BlendMode mode)
    {
        if (_off)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            _off = false;
        }
        if (_current == mode) return;
        if (_current is not null) Raylib.EndBlendMode();
        Raylib.BeginBlendMode(mode);
        _current = mode;
    }

    /// <summary>Draws that follow replace the pixels under them.</summary>
    public void UseOpaque()
    {
        if (_off) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        _off = true;
    }

    public void Reset()
    {
        if (_off)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            _off = false;
        }
        if (_current is not null) Raylib.EndBlendMode();
        _current = null;
    }
}
