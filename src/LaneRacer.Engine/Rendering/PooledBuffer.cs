using System.Buffers;

namespace LaneRacer.Engine.Rendering;

/// <summary>A growable list kept in fixed-size blocks rented from a pool. Growing rents one more block and copies
/// nothing, so a builder holds at most one part-filled block beyond its contents (a doubling array holds up to as much
/// again, and a race's scenery keeps hundreds of builders open at once). <see cref="Release"/> hands the blocks back
/// for the next builder. The pool keeps only a few hundred blocks of each kind between scenes: the shared pool would
/// keep a whole scenery's worth alive for the rest of the run.</summary>
internal sealed class PooledBuffer<T>
{
    private const int Shift = 10;
    private const int BlockSize = 1 << Shift;
    private const int Mask = BlockSize - 1;

    private static readonly ArrayPool<T> Pool = ArrayPool<T>.Create(BlockSize, KeptBlocks);
    private const int KeptBlocks = 256;

    private T[][] _blocks = Array.Empty<T[]>();
    private int _blockCount;
    private int _count;

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _blocks[index >> Shift][index & Mask];
        }
    }

    public void Add(T item)
    {
        int block = _count >> Shift;
        if (block == _blockCount) Grow();
        _blocks[block][_count & Mask] = item;
        _count++;
    }

    /// <summary>Empties the buffer and keeps its blocks.</summary>
    public void Clear() => _count = 0;

    public T[] ToArray()
    {
        if (_count == 0) return Array.Empty<T>();
        var result = new T[_count];
        CopyTo(result);
        return result;
    }

    public void CopyTo(Span<T> target)
    {
        int left = _count;
        for (int b = 0; left > 0; b++)
        {
            int n = Math.Min(left, BlockSize);
            _blocks[b].AsSpan(0, n).CopyTo(target.Slice(b * BlockSize, n));
            left -= n;
        }
    }

    /// <summary>Empties the buffer and returns its blocks to the pool.</summary>
    public void Release()
    {
        for (int b = 0; b < _blockCount; b++)
        {
            Pool.Return(_blocks[b]);
            _blocks[b] = null!;
        }
        _blockCount = 0;
        _count = 0;
    }

    private void Grow()
    {
        if (_blockCount == _blocks.Length) Array.Resize(ref _blocks, Math.Max(4, _blocks.Length * 2));
        _blocks[_blockCount++] = Pool.Rent(BlockSize);
    }
}
