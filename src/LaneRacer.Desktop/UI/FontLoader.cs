using System.Diagnostics;
using LaneRacer.Engine.Logging;
using Raylib_cs;

namespace LaneRacer.Desktop.UI;

/// <summary>Finds a system TrueType face through fontconfig and loads it with the characters our languages need
/// (Latin-1, Latin Extended-A for Polish and Turkish, Cyrillic for Russian and Ukrainian, common punctuation).
/// Without fontconfig or a usable file it falls back to Raylib's built-in font.</summary>
public static class FontLoader
{
    public const int BaseSize = 64;

    /// <summary>Families tried in order; the first one fontconfig really has wins.</summary>
    private static readonly string[] Families = { "Nunito", "DejaVu Sans", "Liberation Sans", "FreeSans" };

    private static readonly object Gate = new();
    private static readonly Dictionary<bool, string?> Files = new();
    private static Task<Rasterized?>? _regular, _bold;

    /// <summary>Starts finding and rasterizing both faces on worker threads, so that the work overlaps the window's
    /// opening; <see cref="Load"/> then only uploads the finished atlas. Needs no window.</summary>
    public static void Prefetch()
    {
        lock (Gate)
        {
            _regular ??= Task.Run(() => Rasterize(bold: false));
            _bold ??= Task.Run(() => Rasterize(bold: true));
        }
    }

    /// <summary>The face, uploaded to the graphics card with its mip maps (needs the window).</summary>
    public static unsafe Font Load(bool bold)
    {
        Task<Rasterized?>? pending;
        lock (Gate)
        {
            pending = bold ? _bold : _regular;
            if (bold) _bold = null;
            else _regular = null;
        }
        var prepared = pending is not null ? pending.GetAwaiter().GetResult() : Rasterize(bold);
        if (prepared is not { } p) return Raylib.GetFontDefault();
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = p.Count,
            GlyphPadding = Padding,
            Recs = p.Recs,
            Glyphs = p.Glyphs,
            Texture = Raylib.LoadTextureFromImage(p.Atlas),
        };
        Raylib.UnloadImage(p.Atlas);
        if (font.Texture.Id == 0)
        {
            Log.Warning("Could not upload a font atlas; using Raylib's built-in font");
            Raylib.UnloadFontData(p.Glyphs, p.Count);
            Raylib.MemFree(p.Recs);
            return Raylib.GetFontDefault();
        }
        if (p.Atlas.Format == PixelFormat.UncompressedGrayscale) ReadAsCoverage(font.Texture.Id);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlRed = 0x1903, GlOne = 1;

    [System.Runtime.InteropServices.DllImport("libGL.so.1")]
    private static extern unsafe void glTexParameteriv(int target, int name, int* values);

    /// <summary>A one-channel atlas holds only each pixel's coverage: it is read as white with that alpha, as the
    /// two-channel atlas Raylib makes (white and coverage) was.</summary>
    private static unsafe void ReadAsCoverage(uint texture)
    {
        int* mask = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(texture);
        glTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, mask);
        Rlgl.DisableTexture();
    }

    /// <summary>Where the driver can be told how to read a one-channel texture (OpenGL through libGL).</summary>
    private static bool OneChannelAtlas => OperatingSystem.IsLinux();

    /// <summary>Raylib's padding around each glyph of a TrueType atlas.</summary>
    private const int Padding = 4;

    /// <summary>A face's glyphs and atlas (with its mip maps), made without the graphics card.</summary>
    private unsafe readonly struct Rasterized(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
        public readonly int Count = count;
    }

    /// <summary>What Raylib's LoadFontEx does before it uploads: the glyphs rendered at <see cref="BaseSize"/> and
    /// packed into one atlas, here with the mip levels made on the processor. The glyphs keep only their metrics (their
    /// single images are never drawn).</summary>
    private static unsafe Rasterized? Rasterize(bool bold)
    {
        string? path = FindFile(bold);
        if (path is null)
        {
            Log.Warning("No TrueType font found through fontconfig; using Raylib's built-in font");
            return null;
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            Log.Warning($"Could not read font '{path}': {e.Message}; using Raylib's built-in font");
            return null;
        }
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null)
        {
            Log.Warning($"Could not load font '{path}'; using Raylib's built-in font");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Raylib's atlas is white and coverage, two bytes a pixel; the coverage alone is half of it.
        if (OneChannelAtlas && atlas.Format == PixelFormat.UncompressedGrayAlpha) atlas = CoverageOnly(atlas);
        Raylib.ImageMipmaps(&atlas);
        return new Rasterized(glyphs, recs, atlas, codepoints.Length);
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);   // Latin-1 supplement and Latin Extended-A
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);  // Cyrillic, including Ukrainian Є І Ї
        list.AddRange(new[] { 0x490, 0x491, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2122 });
        return list.ToArray();
    }

    /// <summary>A gray-and-alpha image as a one-channel image of its alpha (the given image is freed).</summary>
    private static unsafe Image CoverageOnly(Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)atlas.Data;
        for (int i = 0; i < pixels; i++) coverage[i] = source[i * 2 + 1];
        var result = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(atlas);
        return result;
    }

    /// <summary>The file of the face, asked of fontconfig once per run.</summary>
    public static string? FindFile(bool bold)
    {
        lock (Files)
        {
            if (Files.TryGetValue(bold, out var known)) return known;
        }
        string? found = AskFontconfig(bold);
        lock (Files) Files[bold] = found;
        return found;
    }

    private static string? AskFontconfig(bool bold)
    {
        foreach (var family in Families)
        {
            string? answer = FcMatch(family + (bold ? ":bold" : ":style=Book"));
            if (answer is null) return null;
            int bar = answer.IndexOf('|');
            if (bar < 0) continue;
            string found = answer[..bar];
            string file = answer[(bar + 1)..];
            if (found.Contains(family, StringComparison.OrdinalIgnoreCase) && File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>"family|file" of fontconfig's best match, or null when fc-match cannot run.</summary>
    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}|%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
