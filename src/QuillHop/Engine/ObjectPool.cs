namespace QuillHop.Engine;

/// <summary>
/// Reusable instances of one kind: <see cref="Get"/> hands out a free one (making a new one only
/// when none is free and the pool is not full), <see cref="Release"/> takes it back.
/// Props that spawn all the time (the city's cars) come from here instead of being made and destroyed.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Stack<T> _free = new();
    // In hand-out order, so a full pool knows which one has been out longest. Pools are small.
    private readonly List<T> _inUse;

    /// <param name="create">Makes a new instance when none is free.</param>
    /// <param name="onGet">Readies an instance as it is handed out (activate it).</param>
    /// <param name="onRelease">Puts an instance away (deactivate it).</param>
    /// <param name="maxSize">Most instances at once; a full pool recycles the one handed out longest ago.</param>
    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int maxSize = 16)
    {
        if (maxSize < 1) throw new ArgumentOutOfRangeException(nameof(maxSize));
        // Sized once: the first hand-outs of a level must not grow the list mid-play.
        _inUse = new List<T>(maxSize);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        MaxSize = maxSize;
    }

    public int MaxSize { get; }
    /// <summary>Instances made so far (in use and free).</summary>
    public int CountAll => _free.Count + _inUse.Count;
    public int CountActive => _inUse.Count;
    public int CountFree => _free.Count;

    /// <summary>Makes free instances until the pool holds count (at most its size), so play can hand them out without making any.</summary>
    public void Prewarm(int count)
    {
        count = Math.Min(count, MaxSize);
        while (CountAll < count)
        {
            var item = _create();
            _onRelease?.Invoke(item);
            _free.Push(item);
        }
    }

    /// <summary>A free instance, a new one, or (when the pool is full) the one handed out longest ago.</summary>
    public T Get()
    {
        T item;
        if (_free.Count > 0) item = _free.Pop();
        else if (CountAll < MaxSize) item = _create();
        else
        {
            // Full: a stream of spawns never grows the pool; the oldest instance starts over.
            item = _inUse[0];
            _inUse.RemoveAt(0);
            _onRelease?.Invoke(item);
        }
        _inUse.Add(item);
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes an instance back; releasing one that is not in use does nothing.</summary>
    public void Release(T item)
    {
        int i = _inUse.IndexOf(item);
        if (i < 0) return;
        _inUse.RemoveAt(i);
        _onRelease?.Invoke(item);
        _free.Push(item);
    }

    /// <summary>Forgets every instance (their scene is gone).</summary>
    public void Clear()
    {
        _free.Clear();
        _inUse.Clear();
    }
}
