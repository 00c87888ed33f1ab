using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 16 + 4)]
    [InlineData(256, 256, 9, 4 * (65536 + 16384 + 4096 + 1024 + 256 + 64 + 16 + 4 + 1))]
    [InlineData(300, 1, 9, 4 * (300 + 150 + 75 + 37 + 18 + 9 + 4 + 2 + 1))]   // a thin picture ends at 1 x 1 too
    [InlineData(3, 5, 3, 4 * (15 + 2 + 1))]                                      // odd sizes round down
    public void A_full_chain_runs_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Bytes(width, height, levels));
    }

    public static TheoryData<int, int, byte[], byte[]> Halvings => new()
    {
        // 2 x 2 to 1 x 1: the mean of the four, rounded.
        { 2, 2, Pixels(0, 10, 20, 31), Pixels(15) },
        // 3 x 2 to 1 x 1: the block is the first two columns.
        { 3, 2, Pixels(0, 4, 200, 8, 12, 200), Pixels(6) },
        // 4 x 1 to 2 x 1: an odd edge (one row) repeats that row.
        { 4, 1, Pixels(0, 100, 40, 60), Pixels(50, 50) },
    };

    [Theory]
    [MemberData(nameof(Halvings))]
    public void Each_level_is_the_mean_of_the_blocks_above(int width, int height, byte[] picture, byte[] next)
    {
        int levels = MipChain.Levels(width, height);
        var chain = new byte[MipChain.Bytes(width, height, levels) + 8];
        MipChain.Build(picture, width, height, levels, chain);
        Assert.Equal(picture, chain[..picture.Length]);
        Assert.Equal(next, chain[picture.Length..(picture.Length + next.Length)]);
    }

    [Fact]
    public void Every_channel_is_averaged_on_its_own()
    {
        byte[] picture = { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 0, 0, 0, 0, 0 };
        var chain = new byte[MipChain.Bytes(2, 2, 2)];
        MipChain.Build(picture, 2, 2, 2, chain);
        Assert.Equal(new byte[] { 64, 64, 64, 128 }, chain[16..]);
    }

    /// <summary>Grey pixels: each value in all four channels.</summary>
    private static byte[] Pixels(params int[] values) => values.SelectMany(v => Enumerable.Repeat((byte)v, 4)).ToArray();
}
