namespace LaneRacer.Desktop.Tests;

/// <summary>Runs the real program in a virtual display and judges its screenshot the way a glance would:
/// sky at the top, dark road in the lower middle, the green PLAY button near the bottom centre.</summary>
[Collection(nameof(DesktopSmokeTests))]
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "laneracer-smoke-" + Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [XvfbFact]
    public void DemoSceneRendersAGameLikeFrame()
    {
        string png = Path.Combine(_folder, "shot.png");
        var result = XvfbRun.Run(new[] { "--frames", "90", "--screenshot", png, "--data-dir", Path.Combine(_folder, "data") }, TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("frames: 90", result.Output);
        Assert.True(File.Exists(png), "no screenshot written\n" + result.Errors);

        var image = PngImage.Load(png);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        float skyLeft = Fraction(image, 0.0f, 0.22f, 0.11f, 0.2f, IsSky);
        float skyRight = Fraction(image, 0.78f, 1f, 0.11f, 0.2f, IsSky);
        Assert.True(skyLeft > 0.5f && skyRight > 0.5f, $"top corners should be sky: {skyLeft:P0} / {skyRight:P0}");

        float road = Fraction(image, 0.28f, 0.44f, 0.62f, 0.76f, IsRoad);
        Assert.True(road > 0.35f, $"lower middle should be dark road: {road:P0}");

        float button = Fraction(image, 0.4f, 0.6f, 0.8f, 0.92f, IsButtonGreen);
        Assert.True(button > 0.3f, $"the green PLAY button should sit near the bottom centre: {button:P0}");
    }

    [XvfbFact]
    public void GalleryWithLiveParticlesRendersWithoutFault()
    {
        string png = Path.Combine(_folder, "gallery.png");
        var result = XvfbRun.Run(new[] { "--gallery", "--frames", "60", "--screenshot", png, "--data-dir", Path.Combine(_folder, "data") }, TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("frames: 60", result.Output);
        var image = PngImage.Load(png);
        Assert.Equal(1280, image.Width);
        // Emitters are running in the gallery (sparkles, stars); drawing them must not throw or warn.
        Assert.DoesNotContain("Exception", result.Errors);
    }

    [XvfbFact]
    public void UnknownFlagExitsWithUsageBeforeOpeningAWindow()
    {
        var result = XvfbRun.Run(new[] { "--warp-speed" }, TimeSpan.FromSeconds(60));
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage:", result.Errors);
    }

    private static bool IsSky((byte R, byte G, byte B, byte A) p) => p.B > 170 && p.B > p.R + 25;
    private static bool IsRoad((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 90 && Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) < 30;
    private static bool IsButtonGreen((byte R, byte G, byte B, byte A) p) => p.G > 140 && p.G > p.R + 40 && p.G > p.B + 60;

    private static float Fraction(PngImage image, float x0, float x1, float y0, float y1, Func<(byte, byte, byte, byte), bool> test)
    {
        int hits = 0, total = 0;
        for (int y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        for (int x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            total++;
            if (test(image[x, y])) hits++;
        }
        return total == 0 ? 0f : hits / (float)total;
    }
}
