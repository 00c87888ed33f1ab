namespace LaneRacer.Desktop.Tests;

/// <summary>Runs the real program in a virtual display and judges its screenshot the way a glance would: the main
/// interface with its lit 3D character, the top bar and the race buttons.</summary>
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

    /// <summary>A data folder whose profile is past the tutorial (a new player's first start shows its first step
    /// over the darkened main interface).</summary>
    private string ReturningPlayerFolder()
    {
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        LaneRacer.Game.Data.GameResources.EnsureRegistered();
        var profile = System.Text.Json.Nodes.JsonNode.Parse(LaneRacer.Engine.Resources.ResourceStore.LoadText("Data/PlayerData")!)!.AsObject();
        profile["IsNewPlayer"] = false;
        foreach (var step in profile["UIGuide"]!.AsObject().Select(p => p.Key).ToList()) profile["UIGuide"]![step] = false;
        File.WriteAllText(Path.Combine(data, "PlayerData"), profile.ToJsonString());
        return data;
    }

    [XvfbFact]
    public void StartsOnTheMainInterfaceWithALitCharacterAndItsButtons()
    {
        string png = Path.Combine(_folder, "shot.png");
        var result = XvfbRun.Run(new[] { "--frames", "200", "--screenshot", png, "--data-dir", ReturningPlayerFolder() }, TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("frames: 200", result.Output);
        Assert.True(File.Exists(png), "no screenshot written\n" + result.Errors);

        var image = PngImage.Load(png);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        // The red kart of the first character, lit, on its stage left of the middle.
        float kart = Fraction(image, 0.2f, 0.58f, 0.25f, 0.72f, IsKartRed);
        Assert.True(kart > 0.04f, $"the stage should show the red kart: {kart:P0}");
        float lit = Fraction(image, 0.2f, 0.58f, 0.25f, 0.72f, IsLitRed);
        Assert.True(lit > 0.004f, $"the kart should be lit (bright faces): {lit:P1}");

        // The top bar: the gold coin of the coin counter.
        float coin = Fraction(image, 0.21f, 0.27f, 0.01f, 0.11f, IsGold);
        Assert.True(coin > 0.25f, $"the coin counter's coin should sit top left: {coin:P0}");

        // The green level button near the bottom right, the orange endless button beside it.
        float level = Fraction(image, 0.64f, 0.86f, 0.83f, 0.94f, IsButtonGreen);
        Assert.True(level > 0.3f, $"the green level button should sit bottom right: {level:P0}");
        float endless = Fraction(image, 0.36f, 0.58f, 0.84f, 0.94f, IsOrange);
        Assert.True(endless > 0.3f, $"the orange endless button should sit bottom middle: {endless:P0}");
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

    private static bool IsKartRed((byte R, byte G, byte B, byte A) p) => p.R > 150 && p.G < 90 && p.B < 90;
    private static bool IsLitRed((byte R, byte G, byte B, byte A) p) => IsKartRed(p) && p.R > 215;
    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 140 && p.B < 90;
    private static bool IsOrange((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 100 && p.G < 200 && p.B < 80;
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
