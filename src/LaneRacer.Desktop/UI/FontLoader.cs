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

    public static Font Load(bool bold)
    {
        string? path = FindFile(bold);
        if (path is null)
        {
            Log.Warning("No TrueType font found through fontconfig; using Raylib's built-in font");
            return Raylib.GetFontDefault();
        }
        int[] codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"Could not load font '{path}'; using Raylib's built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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

    public static string? FindFile(bool bold)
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
