/*
 * Checks the arithmetic and bookkeeping behind UI drawing without opening a window: how the canvas
 * is placed in a window of another shape, which draw item carries the focus, when a cached text
 * picture may be reused, and where lines wrap. Tests that need widgets build a small canvas on a
 * headless host; the text tests call their classes directly.
 */
using System.Numerics;
using LaneRacer.Desktop.UI;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.Tests.UI;

public sealed class UiLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1280, 1024, 1f, 0f, 152f)]
    [InlineData(2560, 720, 1f, 640f, 0f)]
    public void WidgetsLandWhereTheScalerPutsTheCanvasAndTheMouseMapsBack(int width, int height, float scale, float barX, float barY)
    {
        EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var go = new GameObject("w", canvas.Transform);
        var w = go.AddComponent<UIImage>();
        // This is the top left corner of a 1280 x 720 canvas centred on zero, so it lands exactly
        // where the bars end. In a 1280 x 1024 window the scale stays 1 and the spare 304 rows
        // split into two bars of 152.
        w.Transform.LocalPosition = new Vector3(-640f, 360f, 0f);
        var scaler = new CanvasScaler(width, height);

        var space = WidgetSpace.Of(w, scaler);
        Assert.True(Vector2.Distance(new Vector2(barX, barY), space.Origin) < 1e-3f);
        Assert.Equal(scale, space.VerticalScale, 4);
        // Canvas y is up, window y is down.
        Assert.True(space.Map(0f, 10f).Y < space.Origin.Y);

        var mouse = new Vector2(100f, 50f);
        Assert.True(Vector2.Distance(scaler.CanvasToWindow(scaler.WindowToCanvas(mouse)), mouse) < 1e-3f);
    }

    [Fact]
    public void FocusIsReportedOnTheDrawItemOfTheFocusedButton()
    {
        EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var go = new GameObject("Play", canvas.Transform);
        go.AddComponent<UIImage>().Size = new Vector2(200f, 80f);
        var button = go.AddComponent<UIButton>();
        var items = new List<UIDrawItem>();
        UIRenderList.Collect(items);
        // The button adds no draw item of its own; its focus shows on the image of the same
        // object.
        Assert.Single(items);
        Assert.False(items[0].IsFocused);

        KeyNavigation.Focus(button);
        UIRenderList.Collect(items);
        Assert.True(items[0].IsFocused);
        KeyNavigation.Focus(null);
    }

    [Theory]
    [InlineData("PLAY", 72f, true)]      // a pulse: the cached picture is scaled
    [InlineData("PLAY", 90f, false)]     // far bigger would look soft
    [InlineData("PLAY", 50f, false)]
    [InlineData("PLAY!", 72f, false)]    // other words
    public void CachedTextStandsInOnlyForTheSameWordsAtASimilarSize(string words, float pixelSize, bool resembles)
    {
        var white = LaneRacer.Engine.Mathematics.Color.White;
        var built = new TextImageKey("PLAY", 68f, 1f, 5f, white, white, true, TextAlignment.Center, false, 340f);
        // The outline grows with the size, as it would in a real pulse. 72 / 68 is about 1.06 and
        // is accepted; 90 / 68 (1.32) and 50 / 68 (0.74) are too far off.
        var now = built with { Text = words, PixelSize = pixelSize, OutlinePixels = 5f * pixelSize / 68f };
        Assert.Equal(resembles, built.Resembles(now));
        Assert.False(built.Resembles(built with { Color = white.WithAlpha(0.5f) }));
    }

    [Fact]
    public void TextWrapsAtTheWidthAndKeepsLineBreaks()
    {
        var layout = new TextLayout();
        // Every character is one unit wide.
        layout.Build("one two three\nfour", wrap: true, wrapWidth: 8f, bold: false, measure: s => s.Length);
        // "one two" takes 7 of the 8 units and " three" would make it 13, so it wraps; the line
        // break then starts "four" although nothing is too wide.
        Assert.Equal(new[] { 7f, 5f, 4f }, layout.Widths);
        Assert.Equal(3, layout.Lines.Count);
        // Each line is stored with a closing zero, which its width does not count.
        Assert.Equal(0, layout.Lines[0][^1]);
        Assert.True(layout.Matches("one two three\nfour", true, 8f, false));
        // A width of 9 would wrap this text in the same places, but Matches compares the inputs
        // and not the resulting lines.
        Assert.False(layout.Matches("one two three\nfour", true, 9f, false));
    }
}
