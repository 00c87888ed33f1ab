/*
 * Checks that the pooled buffer keeps order, count and index bounds around its 1024-item blocks,
 * and that it can be refilled after Clear or Release.
 */
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Engine.Tests.Rendering;

public sealed class PooledBufferTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1023)]
    [InlineData(1024)]     // exactly one block
    [InlineData(1025)]     // the first item of a second block
    [InlineData(5000)]
    public void Items_read_back_in_order_across_blocks(int count)
    {
        var buffer = new PooledBuffer<int>();
        for (int i = 0; i < count; i++) buffer.Add(i * 3);
        Assert.Equal(count, buffer.Count);
        Assert.Equal(Enumerable.Range(0, count).Select(i => i * 3), buffer.ToArray());
        for (int i = 0; i < count; i += 97) Assert.Equal(i * 3, buffer[i]);
        // The index equal to the count is refused even when the current block still has free
        // slots, as with a count of 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer[count]);
    }

    [Fact]
    public void A_cleared_or_released_buffer_fills_again_from_the_start()
    {
        var buffer = new PooledBuffer<long>();
        for (int i = 0; i < 3000; i++) buffer.Add(i);
        buffer.Clear();
        Assert.Equal(0, buffer.Count);
        Assert.Empty(buffer.ToArray());
        // The negated values and the shorter length would expose items left over from the first
        // 3000.
        for (int i = 0; i < 1500; i++) buffer.Add(-i);
        Assert.Equal(Enumerable.Range(0, 1500).Select(i => (long)-i), buffer.ToArray());
        buffer.Release();
        Assert.Equal(0, buffer.Count);
        buffer.Add(7);
        Assert.Equal(new long[] { 7 }, buffer.ToArray());
    }
}
