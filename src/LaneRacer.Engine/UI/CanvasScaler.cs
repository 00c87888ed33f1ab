using System.Numerics;

namespace LaneRacer.Engine.UI;

/// <summary>Fits the canvas into a window with its aspect kept: the largest uniform scale that fits, centred, with bars
/// left and right (wide windows) or above and below (tall windows). Window pixels have their origin at the top-left
/// corner and y down; canvas units are centred on (0, 0) with y up. Create a new one when the window size changes
/// (it is a small value, free to make every frame); <c>default</c> is not a usable scaler.</summary>
public readonly struct CanvasScaler
{
    /// <summary>A window smaller than one pixel (minimised) is treated as one pixel so that the maths stays finite.</summary>
    public CanvasScaler(float windowWidth, float windowHeight) : this(windowWidth, windowHeight, UICanvas.Width, UICanvas.Height)
    {
    }

    public CanvasScaler(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight)
    {
        if (!float.IsFinite(windowWidth) || windowWidth < 0f) throw new ArgumentOutOfRangeException(nameof(windowWidth), windowWidth, "Window width must be a finite, non-negative number of pixels");
        if (!float.IsFinite(windowHeight) || windowHeight < 0f) throw new ArgumentOutOfRangeException(nameof(windowHeight), windowHeight, "Window height must be a finite, non-negative number of pixels");
        if (!float.IsFinite(canvasWidth) || canvasWidth <= 0f) throw new ArgumentOutOfRangeException(nameof(canvasWidth), canvasWidth, "Canvas width must be finite and positive");
        if (!float.IsFinite(canvasHeight) || canvasHeight <= 0f) throw new ArgumentOutOfRangeException(nameof(canvasHeight), canvasHeight, "Canvas height must be finite and positive");
        WindowWidth = MathF.Max(windowWidth, 1f);
        WindowHeight = MathF.Max(windowHeight, 1f);
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        Scale = MathF.Min(WindowWidth / canvasWidth, WindowHeight / canvasHeight);
        ViewportSize = new Vector2(canvasWidth * Scale, canvasHeight * Scale);
        Offset = new Vector2((WindowWidth - ViewportSize.X) * 0.5f, (WindowHeight - ViewportSize.Y) * 0.5f);
    }

    public float WindowWidth { get; }
    public float WindowHeight { get; }
    public float CanvasWidth { get; }
    public float CanvasHeight { get; }
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }
    /// <summary>Window pixel of the canvas's top-left corner: the width of the left bar and the height of the top bar.</summary>
    public Vector2 Offset { get; }
    /// <summary>Size of the canvas in window pixels.</summary>
    public Vector2 ViewportSize { get; }
    /// <summary>The part of the window the canvas covers (scissor outside it to keep the bars clean).</summary>
    public WindowRect Viewport => new(Offset.X, Offset.Y, ViewportSize.X, ViewportSize.Y);

    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        new(Offset.X + (canvasPoint.X + CanvasWidth * 0.5f) * Scale, Offset.Y + (CanvasHeight * 0.5f - canvasPoint.Y) * Scale);

    /// <summary>The canvas point under a window pixel (mouse position); points on the bars lie outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel) =>
        new((windowPixel.X - Offset.X) / Scale - CanvasWidth * 0.5f, CanvasHeight * 0.5f - (windowPixel.Y - Offset.Y) / Scale);

    public WindowRect CanvasToWindow(UIRect canvasRect)
    {
        var topLeft = CanvasToWindow(new Vector2(canvasRect.XMin, canvasRect.YMax));
        return new WindowRect(topLeft.X, topLeft.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }

    public UIRect WindowToCanvas(WindowRect windowRect)
    {
        var topLeft = WindowToCanvas(new Vector2(windowRect.X, windowRect.Y));
        return new UIRect(topLeft.X, topLeft.Y - windowRect.Height / Scale, topLeft.X + windowRect.Width / Scale, topLeft.Y);
    }

    /// <summary>A length in canvas units (font size, outline, corner radius) in window pixels.</summary>
    public float CanvasToWindowLength(float canvasUnits) => canvasUnits * Scale;

    public bool IsInsideCanvas(Vector2 windowPixel)
    {
        var p = WindowToCanvas(windowPixel);
        return MathF.Abs(p.X) <= CanvasWidth * 0.5f && MathF.Abs(p.Y) <= CanvasHeight * 0.5f;
    }
}
