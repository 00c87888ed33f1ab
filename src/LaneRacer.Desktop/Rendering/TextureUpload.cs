using LaneRacer.Engine.Rendering;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Puts a picture made by the game on the GPU, with the filtering and wrapping the caller wants.</summary>
public static unsafe class TextureUpload
{
    /// <param name="mipmaps">Without them (and without point filtering) the texture is filtered bilinearly.</param>
    public static Texture2D Load(RgbaImage picture, bool pointFilter, TextureWrap wrap, bool mipmaps = true)
    {
        Texture2D texture;
        fixed (byte* pixels = picture.Pixels)
        {
            // Raylib copies the pixels to the GPU here, so the managed array need not stay pinned.
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (pointFilter)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }
        else if (!mipmaps)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        else
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
