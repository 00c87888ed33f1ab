using System.Numerics;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.UI;

/// <summary>Maps a widget's local units (origin at its transform, y up) to window pixels, rotation and scale included.</summary>
public readonly record struct WidgetSpace(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public static WidgetSpace Of(UIWidget widget, CanvasScaler scaler)
    {
        var m = widget.Transform.LocalToWorldMatrix;
        var origin = scaler.CanvasToWindow(new Vector2(m.M41, m.M42));
        // Canvas y grows up, window y grows down.
        var axisX = new Vector2(m.M11, -m.M12) * scaler.Scale;
        var axisY = new Vector2(m.M21, -m.M22) * scaler.Scale;
        return new WidgetSpace(origin, axisX, axisY);
    }

    public Vector2 Map(float x, float y) => Origin + AxisX * x + AxisY * y;

    /// <summary>Window pixels per local unit, vertically (text size).</summary>
    public float VerticalScale => AxisY.Length();

    /// <summary>Clockwise rotation on screen in degrees (Raylib's convention).</summary>
    public float RotationDegrees => MathF.Atan2(AxisX.Y, AxisX.X) * 180f / MathF.PI;

    /// <summary>The widget's rectangle in local units, Pivot applied.</summary>
    public static (float XMin, float YMin, float XMax, float YMax) LocalRect(UIWidget w)
    {
        float xMin = -w.Pivot.X * w.Size.X;
        float yMin = -w.Pivot.Y * w.Size.Y;
        return (xMin, yMin, xMin + w.Size.X, yMin + w.Size.Y);
    }
}
