using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

public sealed class RenderScaleTests
{
    [Theory]
    [InlineData(1920, 1080, true, null, 0.6667f)]   // a software renderer draws the view at 1280 x 720 pixels
    [InlineData(2560, 1440, true, null, 0.5f)]
    [InlineData(3840, 2160, true, null, 0.5f)]      // never below half
    [InlineData(1280, 720, true, null, 1f)]         // within the budget: full size
    [InlineData(1920, 1080, false, null, 1f)]       // a GPU draws at full size
    [InlineData(1920, 1080, true, "1", 1f)]         // the setting wins
    [InlineData(1920, 1080, false, "0.75", 0.75f)]
    [InlineData(1920, 1080, true, "0.1", 0.5f)]
    [InlineData(1920, 1080, true, "sharp", 0.6667f)] // an unreadable setting is ignored
    public void The_view_is_drawn_at_a_share_of_the_window(int width, int height, bool software, string? setting, float expected)
    {
        Assert.Equal(expected, RenderScale.For(width, height, software, setting), 3);
    }
}
