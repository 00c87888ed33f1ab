namespace LaneRacer.Engine.UI;

/// <summary>A rectangle in window pixels: top-left corner, y down (what a 2D drawing API takes).</summary>
public readonly record struct WindowRect(float X, float Y, float Width, float Height);
