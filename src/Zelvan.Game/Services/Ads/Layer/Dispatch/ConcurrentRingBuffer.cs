namespace Zelvan.Game.Services.Ads.Layer.Dispatch;

/// <summary>
/// A fixed number of slots that one thread fills and another empties, without locks. The producer waits for a free
/// slot rather than overwrite one that has not been read; callers check <see cref="Count"/> first so that it never has to.
/// </summary>
public sealed class ConcurrentRingBuffer<T>
{
    private readonly T[] _entries;
    private readonly int _modMask;
    private Volatile.PaddedLong _consumerCursor = new(0);
    private Volatile.PaddedLong _producerCursor = new(0);

    /// <param name="capacity">Rounded up to a power of two, and at least 2.</param>
    public ConcurrentRingBuffer(int capacity)
    {
        _entries = new T[NextPowerOfTwo(capacity)];
        _modMask = _entries.Length - 1;
    }

    public int Capacity => _entries.Length;

    public int Count => (int)(_producerCursor.ReadFullFence() - _consumerCursor.ReadFullFence());

    public T this[long cursor]
    {
        get => _entries[cursor & _modMask];
        set => _entries[cursor & _modMask] = value;
    }

    public static int NextPowerOfTwo(int x)
    {
        var result = 2;
        while (result < x)
            result *= 2;
        return result;
    }

    public void Enqueue(T item)
    {
        var next = _producerCursor.ReadUnfenced() + 1;
        var wrapPoint = next - _entries.Length;
        var spin = new SpinWait();
        while (_consumerCursor.ReadFullFence() < wrapPoint)
            spin.SpinOnce();

        this[next] = item;
        _producerCursor.WriteRelease(next);
    }

    public T Dequeue()
    {
        var next = _consumerCursor.ReadFullFence() + 1;
        var spin = new SpinWait();
        while (_producerCursor.ReadFullFence() < next)
            spin.SpinOnce();

        var item = this[next];
        _consumerCursor.WriteFullFence(next);
        return item;
    }

    /// <summary>Never waits: false, and the default, when there is nothing to read.</summary>
    public bool TryDequeue(out T item)
    {
        if (_producerCursor.ReadFullFence() < _consumerCursor.ReadFullFence() + 1)
        {
            item = default!;
            return false;
        }

        item = Dequeue();
        return true;
    }
}
