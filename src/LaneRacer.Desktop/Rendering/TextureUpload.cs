using System.Buffers;
using LaneRacer.Engine.Rendering;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Puts a picture made by the game on the GPU, with the filtering and wrapping the caller wants. Smooth
/// pictures get their mip levels made here on the processor and sent along: a software driver would otherwise make
/// them by drawing, compiling a shader for it first.</summary>
public static unsafe class TextureUpload
{
    /// <param name="mipmaps">Without them (and without point filtering) the texture is filtered bilinearly.</param>
    public static Texture2D Load(RgbaImage picture, bool pointFilter, TextureWrap wrap, bool mipmaps = true)
    {
        Texture2D texture;
        bool chained = mipmaps && !pointFilter;
        int levels = chained ? MipChain.Levels(picture.Width, picture.Height) : 1;
        byte[]? chain = levels > 1 ? ArrayPool<byte>.Shared.Rent(MipChain.Bytes(picture.Width, picture.Height, levels)) : null;
        try
        {
            byte[] source = picture.Pixels;
            if (chain is not null) MipChain.Build(source, picture.Width, picture.Height, levels, chain);
            fixed (byte* pixels = chain ?? source)
            {
                // Raylib copies the pixels to the GPU here, so the managed array need not stay pinned.
                var image = new Image
                {
                    Data = pixels,
                    Width = picture.Width,
                    Height = picture.Height,
                    Mipmaps = levels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        finally
        {
            if (chain is not null) ArrayPool<byte>.Shared.Return(chain);
        }
        Raylib.SetTextureFilter(texture, pointFilter ? TextureFilter.Point : chained ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
