using System.Numerics;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Renders a frame off screen at twice the window size and writes it as a PNG of the window size, so the
/// picture is smooth-edged whatever the window's own anti-aliasing does. The frame is shown in the window too.</summary>
public static class ScreenshotWriter
{
    private const int Supersample = 2;

    /// <summary>Draws the frame (inside BeginDrawing) and saves it; false when the file could not be written.</summary>
    public static bool RenderAndSave(FrameRenderer renderer, string path, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width * Supersample, height * Supersample);
        try
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            renderer.Render(target, width * Supersample, height * Supersample);
            var t = target.Texture;
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);

            var image = Raylib.LoadImageFromTexture(t);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, width, height);
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return ok && File.Exists(full);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
