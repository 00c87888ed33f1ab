using Raylib_cs;

namespace LaneRacer.Desktop.UI;

/// <summary>One number widget's look rendered into a texture once it has held still (a place, a coin count, a price),
/// so it is one quad instead of its glyphs drawn a dozen times for the outline. The characters it was made for are
/// kept in a buffer of its own, so checking them allocates nothing.</summary>
public sealed class NumberImage
{
    public char[] Chars = new char[32];
    public int Length;
    public float PixelSize;
    public float Step;
    public float OutlinePixels;
    public Raylib_cs.Color Main;
    public Raylib_cs.Color Outline;
    public bool Built;
    public int PendingFrames;
    public RenderTexture2D Target;
    public float Pad;
    public int LastUsedFrame;
    public bool Listed;

    /// <summary>Whether the look described matches this one.</summary>
    public bool Matches(ReadOnlySpan<char> chars, float pixelSize, float step, float outline, Raylib_cs.Color main, Raylib_cs.Color edge)
        => chars.SequenceEqual(Chars.AsSpan(0, Length)) && pixelSize == PixelSize && step == Step && outline == OutlinePixels
           && main.R == Main.R && main.G == Main.G && main.B == Main.B && main.A == Main.A
           && edge.R == Outline.R && edge.G == Outline.G && edge.B == Outline.B && edge.A == Outline.A;

    public void Remember(ReadOnlySpan<char> chars, float pixelSize, float step, float outline, Raylib_cs.Color main, Raylib_cs.Color edge)
    {
        if (Chars.Length < chars.Length) Chars = new char[chars.Length * 2];
        chars.CopyTo(Chars);
        Length = chars.Length;
        PixelSize = pixelSize;
        Step = step;
        OutlinePixels = outline;
        Main = main;
        Outline = edge;
    }

    public void Release()
    {
        if (Target.Id != 0) Raylib.UnloadRenderTexture(Target);
        Target = default;
        Built = false;
    }
}
