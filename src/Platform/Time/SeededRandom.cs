namespace TrioDojo.Platform;

/// <summary>The run's one random generator (xoshiro256**, seeded through splitmix64): the same seed gives the same draws on every machine.</summary>
public sealed class SeededRandom
{
    private ulong s0, s1, s2, s3;

    public SeededRandom(ulong seed)
    {
        s0 = SplitMix(ref seed); s1 = SplitMix(ref seed); s2 = SplitMix(ref seed); s3 = SplitMix(ref seed);
    }

    /// <summary>An integer from the half-open range [<paramref name="min"/>, <paramref name="max"/>); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min);
        // Rejection sampling keeps every value equally likely.
        var limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong draw;
        do draw = Next(); while (draw >= limit);
        return (int)(min + (long)(draw % span));
    }

    /// <summary>A float from [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (float)((Next() >> 40) / (double)(1UL << 24)) * (max - min);

    private ulong Next()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t; s3 = RotateLeft(s3, 45);
        return result;
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    private static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
