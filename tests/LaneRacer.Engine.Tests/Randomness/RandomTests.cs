/*
 * Checks the ranges, seeding and shapes produced by the static GameRandom, and the scripted source
 * that tests can put in its place. Seeded tests call InitState and look at many draws, while
 * scripted ones assign a SequenceRandomSource and know each result in advance. The source is
 * shared static state, so every test creates a headless host first, which puts the default source
 * back, and only then seeds or replaces it.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Randomness;

namespace LaneRacer.Engine.Tests.Randomness;

public sealed class RandomTests
{
    [Fact]
    public void Integer_ranges_cover_the_bottom_and_never_reach_the_top()
    {
        EngineHost.CreateHeadless();
        GameRandom.InitState(5);
        var seen = new HashSet<int>();
        // The fixed seed makes the run repeatable, and 2000 draws over three values leave
        // practically no chance of missing one.
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(2, 5);
            Assert.InRange(v, 2, 4);
            seen.Add(v);
        }
        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
    }

    /// <summary>
    /// A maximum equal to or below the minimum counts as empty. The int.MinValue pair matters
    /// because working out max - 1 there would wrap round to int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(int.MinValue, int.MinValue)]
    public void An_empty_integer_range_returns_its_minimum_without_drawing(int a, int b)
    {
        EngineHost.CreateHeadless();
        // An empty script has nothing to give, so a hidden draw would throw as well as show up in
        // DrawCount.
        var script = new SequenceRandomSource();
        GameRandom.Source = script;
        Assert.Equal(a, GameRandom.Range(a, b));
        Assert.Equal(0, script.DrawCount);
    }

    /// <summary>
    /// The scripted value is the share of the way from a to b: 0.5 over 2 to 8 gives 2 + 0.5 * 6 =
    /// 5, and 1 over 8 to 2 gives 8 - 6 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 8f, 2f)]
    [InlineData(1f, 2f, 8f, 8f)]
    [InlineData(0.5f, 2f, 8f, 5f)]
    [InlineData(0f, 8f, 2f, 8f)] // reversed bounds still stay between them
    [InlineData(1f, 8f, 2f, 2f)]
    [InlineData(1f, -3f, -3f, -3f)]
    public void Float_ranges_include_both_ends_in_either_order(float scripted, float a, float b, float expected)
    {
        EngineHost.CreateHeadless();
        GameRandom.Source = new SequenceRandomSource(scripted);
        Assert.Equal(expected, GameRandom.Range(a, b));
    }

    [Fact]
    public void Seeded_draws_stay_within_their_ranges_and_value_is_between_0_and_1()
    {
        EngineHost.CreateHeadless();
        GameRandom.InitState(77);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(GameRandom.Value, 0f, 1f);
            Assert.InRange(GameRandom.Range(8f, 2f), 2f, 8f);
            Assert.InRange(GameRandom.Range(-1, 1), -1, 0);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_another_seed_others()
    {
        EngineHost.CreateHeadless();
        // Reseeds and then mixes integer, float and sphere draws, so the text matches only if all
        // three kinds follow the seed in the same order.
        static string Draws(int seed)
        {
            GameRandom.InitState(seed);
            var parts = new List<string>();
            for (int i = 0; i < 10; i++)
                parts.Add(FormattableString.Invariant($"{GameRandom.Range(0, 1000)}/{GameRandom.Value:R}/{GameRandom.InsideUnitSphere}"));
            return string.Join(";", parts);
        }
        Assert.Equal(Draws(123), Draws(123));
        Assert.NotEqual(Draws(123), Draws(124));
    }

    [Fact]
    public void Circle_and_sphere_points_lie_where_they_should()
    {
        EngineHost.CreateHeadless();
        GameRandom.InitState(9);
        float farthestInCircle = 0f, farthestInSphere = 0f;
        for (int i = 0; i < 2000; i++)
        {
            float c = GameRandom.InsideUnitCircle.Length();
            float s = GameRandom.InsideUnitSphere.Length();
            // The small excess over 1 allows for float rounding in the length.
            Assert.InRange(c, 0f, 1.00001f);
            Assert.InRange(s, 0f, 1.00001f);
            Assert.Equal(1f, GameRandom.OnUnitSphere.Length(), 1e-5f);
            // With an even spread about 2% of circle points (1 - 0.99²) and 3% of sphere points (1
            // - 0.99³) lie beyond 0.99, so 2000 draws should hold dozens of each.
            farthestInCircle = MathF.Max(farthestInCircle, c);
            farthestInSphere = MathF.Max(farthestInSphere, s);
        }
        // Uniform over the area/volume: points near the rim are common.
        Assert.True(farthestInCircle > 0.99f && farthestInSphere > 0.99f);

        // The top of the value range reaches the rim exactly.
        GameRandom.Source = new SequenceRandomSource(0f, 1f, 0.5f, 0f, 1f);
        // The circle uses up the first two scripted values, angle 0 and then radius 1, which
        // leaves the last three for the sphere.
        Assert.Equal(new Vector2(1f, 0f), GameRandom.InsideUnitCircle);
        var p = GameRandom.InsideUnitSphere; // z = 0, angle 0, radius 1
        Assert.Equal(1f, p.X, 1e-6f);
        Assert.Equal(0f, p.Z, 1e-6f);
    }

    /// <summary>
    /// The offset is the whole part of value * 3: 0.33 gives 0.99 and so 0, 0.34 gives 1.02 and so
    /// 1. A value of 1 would give 3 and has to be held at 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.33f, 0)]
    [InlineData(0.34f, 1)]
    [InlineData(0.999f, 2)]
    [InlineData(1f, 2)] // the inclusive top still maps inside [min, max)
    public void A_scripted_value_picks_its_share_of_an_integer_range(float value, int expectedOffset)
    {
        EngineHost.CreateHeadless();
        GameRandom.Source = new SequenceRandomSource(value);
        Assert.Equal(10 + expectedOffset, GameRandom.Range(10, 13));
    }

    [Fact]
    public void A_scripted_weighted_draw_lands_on_the_entry_whose_weight_covers_it()
    {
        EngineHost.CreateHeadless();
        float[] weights = { 50f, 30f, 20f };
        // Walks the weights, taking each one off the roll until the rest fits. A roll of 55 fails
        // against 50, leaves 5, and 5 < 30 picks entry 1. A roll of exactly 100 leaves 20, which
        // is not below 20, so no entry matches and -1 comes back.
        int Pick()
        {
            float roll = GameRandom.Range(0f, 100f);
            for (int i = 0; i < weights.Length; i++)
            {
                if (roll < weights[i]) return i;
                roll -= weights[i];
            }
            return -1;
        }

        GameRandom.Source = new SequenceRandomSource(0.1f, 0.55f, 0.85f, 1f);
        Assert.Equal(new[] { 0, 1, 2, -1 }, new[] { Pick(), Pick(), Pick(), Pick() });
    }

    [Fact]
    public void A_script_mixes_values_and_integers_and_says_clearly_when_it_is_misused()
    {
        EngineHost.CreateHeadless();
        var script = new SequenceRandomSource().AddInt(3).AddValue(0.25f).AddInt(9);
        GameRandom.Source = script;
        Assert.Equal(3, GameRandom.Range(2, 5));
        Assert.Equal(0.25f, GameRandom.Value);
        // The next scripted integer is 9, outside 2 to 4. The failed draw still uses it up, which
        // is why the following read reports that the script ran out.
        var outOfRange = Assert.Throws<InvalidOperationException>(() => GameRandom.Range(2, 5));
        Assert.Contains("outside", outOfRange.Message);
        var ranOut = Assert.Throws<InvalidOperationException>(() => GameRandom.Value);
        Assert.Contains("ran out", ranOut.Message);

        // Kinds are not converted: asking for a value while an integer is next throws.
        GameRandom.Source = new SequenceRandomSource().AddInt(1);
        Assert.Throws<InvalidOperationException>(() => GameRandom.Value);

        Assert.Throws<ArgumentOutOfRangeException>(() => new SequenceRandomSource(1.5f));
        // NaN compares false with both bounds, so a plain below-0-or-above-1 test would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SequenceRandomSource(float.NaN));
        Assert.Throws<ArgumentNullException>(() => GameRandom.Source = null!);
    }

    [Fact]
    public void A_repeating_script_starts_over()
    {
        EngineHost.CreateHeadless();
        var script = new SequenceRandomSource(0.2f, 0.8f) { Repeat = true };
        GameRandom.Source = script;
        Assert.Equal(new[] { 0.2f, 0.8f, 0.2f, 0.8f, 0.2f }, Enumerable.Range(0, 5).Select(_ => GameRandom.Value));
        // Counts the draws made, not the two entries in the script.
        Assert.Equal(5, script.DrawCount);
    }

    [Fact]
    public void A_new_host_replaces_a_scripted_source_with_the_default_one()
    {
        EngineHost.CreateHeadless();
        // This script is empty, so the final draw could not succeed if it survived the new host.
        GameRandom.Source = new SequenceRandomSource();
        EngineHost.CreateHeadless();
        Assert.IsType<SystemRandomSource>(GameRandom.Source);
        Assert.InRange(GameRandom.Value, 0f, 1f);
    }
}
