/*
 * Pins the two weighted draws on plain arrays, with no fixture. IndexFor takes a whole number and
 * answers a sector counted from 1, while IndexForFraction takes a fraction and answers an index
 * counted from 0; both give -1 for weights that are negative or all zero.
 */
using LaneRacer.Game.Menus.Activities;

namespace LaneRacer.Game.Tests.Menus.Activities;

public sealed class WeightedDrawTests
{
    /// <summary>
    /// For 3, 0, 1 the sums are 3, 3, 4: draw 3 stops at sector 1, draw 4 at sector 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 5, 5 }, 1, 3)]
    [InlineData(new[] { 0, 0, 5, 5 }, 5, 3)]
    [InlineData(new[] { 0, 0, 5, 5 }, 6, 4)]
    [InlineData(new[] { 0, 0, 5, 5 }, 10, 4)]
    [InlineData(new[] { 3, 0, 1 }, 3, 1)]
    [InlineData(new[] { 3, 0, 1 }, 4, 3)]
    [InlineData(new[] { 0, 0, 0 }, 1, -1)]
    [InlineData(new[] { 4, -1, 4 }, 2, -1)]
    [InlineData(new int[0], 1, -1)]
    public void The_wheel_gives_the_first_sector_whose_running_sum_reaches_the_draw(int[] weights, int r, int sector)
        => Assert.Equal(sector, WeightedDraw.IndexFor(weights, r));

    /// <summary>
    /// Weights 1 and 3 end at shares 0.25 and 1; a draw of exactly 0.25 is not exceeded by the
    /// first, so index 1 wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100.0 }, 0.0, 0)]
    [InlineData(new[] { 100.0 }, 0.999999, 0)]
    [InlineData(new[] { 0.0, 100.0, 0.0 }, 0.5, 1)]
    [InlineData(new[] { 1.0, 3.0 }, 0.24, 0)]
    [InlineData(new[] { 1.0, 3.0 }, 0.25, 1)]
    // A draw the running sum never passes (1, or rounding short of it) falls to the last prize that has a weight.
    [InlineData(new[] { 0.1, 0.2, 0.3, 0.0 }, 1.0, 2)]
    [InlineData(new[] { 0.0, 0.0 }, 0.5, -1)]
    [InlineData(new[] { 2.0, -1.0 }, 0.1, -1)]
    public void The_egg_gives_the_first_prize_whose_running_share_exceeds_the_draw(double[] weights, double u, int index)
        => Assert.Equal(index, WeightedDraw.IndexForFraction(weights, u));
}
