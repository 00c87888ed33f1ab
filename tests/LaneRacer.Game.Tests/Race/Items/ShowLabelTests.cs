/*
 * One notice is followed through slide-in, hold and slide-out on a headless host, including a
 * pause in the middle and repeated showing without allocation. A separate theory checks the
 * position function XAt at the joints between those moves.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Items;

namespace LaneRacer.Game.Tests.Race.Items;

public sealed class ShowLabelTests
{
    [Fact]
    public void A_notice_slides_in_holds_and_leaves_in_game_time_then_goes_away_without_allocating()
    {
        var host = EngineHost.CreateHeadless();
        var label = new GameObject("ShowLabel").AddComponent<ShowLabel>();
        label.Show("Colour egg");
        host.Step();
        Assert.True(label.Transform.LocalPosition.X < 0f, "it comes in from the left");

        host.RunFor(ShowLabel.SlideSeconds + ShowLabel.HoldSeconds * 0.5f);
        Assert.Equal(0f, label.Transform.LocalPosition.X);

        // Paused, it holds where it is.
        Time.TimeScale = 0f;
        // TimeScale is static, so the finally block restores it even if the run throws; otherwise
        // later tests would run with time stopped.
        try
        {
            host.RunFor(5f);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        Assert.True(label.IsShowing);
        Assert.True(label.GameObject.ActiveSelf);

        // The pause used up none of the hold, so the second half of it and the slide out are still
        // to come.
        host.RunFor(ShowLabel.HoldSeconds * 0.5f + ShowLabel.SlideSeconds + 0.05f);
        Assert.False(label.IsShowing);
        Assert.False(label.GameObject.ActiveSelf, "without a drop pool it hides itself");

        // Shown again and again (one for every colour egg), it builds nothing.
        long bytes = SteadyAllocation.LeastBytes(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                label.Show("Colour egg");
                host.RunFor(ShowLabel.ShownSeconds + 0.05f);
            }
        });
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The notice enters at minus Edge, rests at zero from the end of the slide to the end of the
    /// hold, and leaves at plus Edge.
    /// </summary>
    [Theory]
    [InlineData(0f, -ShowLabel.Edge)]
    [InlineData(ShowLabel.SlideSeconds, 0f)]
    [InlineData(ShowLabel.SlideSeconds + ShowLabel.HoldSeconds, 0f)]
    [InlineData(ShowLabel.ShownSeconds, ShowLabel.Edge)]
    public void The_notice_stands_at_the_ends_of_its_moves(float t, float x)
        => Assert.Equal(x, ShowLabel.XAt(t), 3);
}
