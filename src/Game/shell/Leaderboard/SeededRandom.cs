namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>A subtractive generator seeded with an int. Boards must come out the same on every device and every
/// runtime for one seed, so the generator is ours rather than whatever the platform's happens to be.</summary>
public sealed class SeededRandom
{
    private const int MBig = int.MaxValue;
    private const int MSeed = 161803398;

    private readonly int[] _table = new int[56];
    private int _next;
    private int _next2;

    public SeededRandom(int seed)
    {
        var a = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSeed - a;
        _table[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            _table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBig;
            mj = _table[ii];
        }
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i < 56; i++)
            {
                _table[i] -= _table[1 + (i + 30) % 55];
                if (_table[i] < 0) _table[i] += MBig;
            }
        }
        _next = 0;
        _next2 = 21;
    }

    /// <summary>An int from <paramref name="min"/> to <paramref name="max"/> - 1; <paramref name="min"/> when both are equal.</summary>
    public int Next(int min, int max)
    {
        if (min > max) throw new ArgumentOutOfRangeException(nameof(min), min, "min is above max " + max);
        var range = (long)max - min;
        return (int)(min + (long)(RawSample() * (1.0 / MBig) * range));
    }

    private int RawSample()
    {
        if (++_next >= 56) _next = 1;
        if (++_next2 >= 56) _next2 = 1;
        var r = _table[_next] - _table[_next2];
        if (r == MBig) r--;
        if (r < 0) r += MBig;
        _table[_next] = r;
        return r;
    }
}
