using System.Numerics;

namespace Engine.Randomness;

/// <summary>
/// The world's one seedable random source (xoshiro128**, seeded through SplitMix64), so a
/// seed replays the same run on every machine and runtime version.
/// </summary>
public sealed class RandomSource
{
    private const float MaxUnitBits = (1 << 24) - 1;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    /// <summary>A source seeded from the clock.</summary>
    public RandomSource() : this(Environment.TickCount ^ (int)DateTime.UtcNow.Ticks)
    {
    }

    public RandomSource(int seed) => Seed(seed);

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public float value => UnitFromBits(NextUInt());

    /// <summary>A point uniformly distributed over the disc of radius 1.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            var angle = value * MathF.Tau;
            var radius = MathF.Sqrt(value);
            return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
    }

    /// <summary>A point uniformly distributed over the ball of radius 1.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            var z = 2f * value - 1f;
            var angle = value * MathF.Tau;
            var radius = MathF.Cbrt(value);
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(radius * ring * MathF.Cos(angle), radius * ring * MathF.Sin(angle), radius * z);
        }
    }

    /// <summary>Restarts the sequence; the same seed always gives the same draws.</summary>
    public void Seed(int seed)
    {
        var x = (ulong)(uint)seed;
        var a = SplitMix64(ref x);
        var b = SplitMix64(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
    }

    /// <summary>A float between min and max, both ends included.</summary>
    public float Range(float min, float max) => Lerp(min, max, value);

    /// <summary>An int from min up to but excluding max; min itself when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)((long)max - min);
        // Lemire's multiply-and-reject: unbiased for every span.
        var product = (ulong)NextUInt() * span;
        if ((uint)product < span)
        {
            var threshold = (0u - span) % span;
            while ((uint)product < threshold) product = (ulong)NextUInt() * span;
        }
        return (int)(min + (long)(product >> 32));
    }

    /// <summary>Sets the raw generator state, for checking against the reference outputs.</summary>
    internal void SetState(uint a, uint b, uint c, uint d) => (s0, s1, s2, s3) = (a, b, c, d);

    internal uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>The top 24 bits spread over [0, 1]; all ones give exactly 1.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / MaxUnitBits;

    /// <summary>Exactly min at 0 and max at 1, and never outside the two.</summary>
    internal static float Lerp(float min, float max, float t)
    {
        if (t >= 1f) return max;
        var result = min + (max - min) * t;
        return min <= max ? Math.Clamp(result, min, max) : Math.Clamp(result, max, min);
    }

    private static ulong SplitMix64(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
