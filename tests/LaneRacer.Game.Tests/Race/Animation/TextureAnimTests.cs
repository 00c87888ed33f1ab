/*
 * Checks the stepped texture scroll twice: as a plain function of a clock value through OffsetAt,
 * and on a rendered object, where stepping the host writes the offset into the material. The
 * second test swaps in its own race clock and changes it by hand.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Race.Animation;

namespace LaneRacer.Game.Tests.Race.Animation;

public sealed class TextureAnimTests
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.15f, 0.25f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.35f, 0.75f)]
    [InlineData(0.45f, 0f)]
    [InlineData(0.55f, 0.25f)]
    public void Stepped_scroll_moves_a_quarter_every_tenth_and_wraps_after_four(float clock, float expectedY)
    {
        // At 0.35 three whole tenths have passed, giving 3 × 0.25 = 0.75; at 0.45 the fourth makes
        // 1, which wraps to 0.
        var anim = new GameObject("Belt").AddComponent<TextureAnim>();
        anim.shift = new Vector2(0f, 0.25f);
        Assert.Equal(new Vector2(0f, expectedY), anim.OffsetAt(clock));
    }

    [Fact]
    public void Scroll_follows_the_race_clock_and_stands_while_it_stands()
    {
        var clock = new RecordingServices { RaceTime = 0.15f };
        GameEnvironment.Current.Race.Clock = clock;
        var go = new GameObject("Belt");
        var material = new Material(Color.White);
        go.AddComponent<MeshRenderer>().Material = material;
        var anim = go.AddComponent<TextureAnim>();
        anim.shift = new Vector2(0f, 0.25f);

        // Five frames pass with the clock held at 0.15, so an offset driven by frames would have
        // moved on.
        _host.Step(5);
        Assert.Equal(new Vector2(0f, 0.25f), material.TextureOffset);

        clock.RaceTime = 0.35f;
        _host.Step(1);
        Assert.Equal(new Vector2(0f, 0.75f), material.TextureOffset);
    }
}
