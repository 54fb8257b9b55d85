namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// Buffers for painting sprites, lent out and taken back while a burst of new art is painted (a scene's first
/// frames), so each sprite does not claim a fresh large array; <see cref="Drop"/> lets them all go once the burst
/// is over. Safe on any thread. A lent buffer is at least as long as asked and holds whatever its last user left.
/// Buffers longer than <paramref name="maxKeptLength"/> (a scene's few large backdrops) are never kept: each is
/// let go as soon as it is handed back.
/// </summary>
public sealed class PaintBufferPool<T>(int maxKeptLength = int.MaxValue)
{
    /// <summary>Buffers kept between lends; a burst rarely has more sprites than this under way at once.</summary>
    private const int Kept = 4;
    /// <summary>Lengths are rounded up to this, so sprites of nearly the same size share buffers.</summary>
    private const int Step = 16 * 1024;

    private readonly Lock _gate = new();
    private readonly List<T[]> _free = new();
    private long _made;

    public int FreeCount
    {
        get { lock (_gate) return _free.Count; }
    }

    public T[] Rent(int length)
    {
        lock (_gate)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
                if (_free[i].Length >= length && (best < 0 || _free[i].Length < _free[best].Length))
                    best = i;
            if (best >= 0)
            {
                T[] found = _free[best];
                _free.RemoveAt(best);
                return found;
            }
        }
        int made = (length + Step - 1) / Step * Step;
        Interlocked.Add(ref _made, made);
        return new T[made];
    }

    public int MaxKeptLength => maxKeptLength;

    public void Return(T[] buffer)
    {
        if (buffer.Length > maxKeptLength) return;
        lock (_gate)
        {
            if (_free.Count < Kept)
            {
                _free.Add(buffer);
                return;
            }
            // Full: the smallest kept buffer gives way to a larger one.
            int smallest = 0;
            for (int i = 1; i < _free.Count; i++)
                if (_free[i].Length < _free[smallest].Length) smallest = i;
            if (_free[smallest].Length < buffer.Length) _free[smallest] = buffer;
        }
    }

    /// <summary>Lets every kept buffer go to the collector; returns how many elements were newly made since the last drop.</summary>
    public long Drop()
    {
        lock (_gate) _free.Clear();
        return Interlocked.Exchange(ref _made, 0);
    }
}
