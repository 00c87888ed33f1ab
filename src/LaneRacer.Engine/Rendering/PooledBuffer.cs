using System.Buffers;

namespace LaneRacer.Engine.Rendering;

/// <summary>A growable list over arrays rented from the shared pool: growing returns the smaller array for the next
/// builder instead of leaving it to the collector. A race builds hundreds of meshes, and growing lists would
/// otherwise allocate about twice the meshes' size on the way. <see cref="Release"/> hands the array back.</summary>
internal sealed class PooledBuffer<T>
{
    private T[] _items = Array.Empty<T>();
    private int _count;

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[index];
        }
    }

    public void Add(T item)
    {
        if (_count == _items.Length) Grow();
        _items[_count++] = item;
    }

    public void Clear() => _count = 0;

    public T[] ToArray() => _items.AsSpan(0, _count).ToArray();

    /// <summary>Empties the buffer and returns its array to the pool.</summary>
    public void Release()
    {
        if (_items.Length > 0) ArrayPool<T>.Shared.Return(_items);
        _items = Array.Empty<T>();
        _count = 0;
    }

    private void Grow()
    {
        var bigger = ArrayPool<T>.Shared.Rent(Math.Max(16, _items.Length * 2));
        _items.AsSpan(0, _count).CopyTo(bigger);
        if (_items.Length > 0) ArrayPool<T>.Shared.Return(_items);
        _items = bigger;
    }
}
