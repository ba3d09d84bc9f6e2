using System.Numerics;

namespace Engine;

/// <summary>The shared random source; rules take one as an argument so tests can seed it.</summary>
public interface IRandomSource
{
    /// <summary>An int in [min, max); returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float value { get; }
    Vector2 insideUnitCircle { get; }
    Vector3 insideUnitSphere { get; }
}

/// <summary>A seedable random source on a xorshift generator: cheap, and identical across runs for a seed.</summary>
public sealed class SeededRandom : IRandomSource
{
    ulong _state;

    public SeededRandom(int seed) => Reseed(seed);
    public SeededRandom() : this(Environment.TickCount ^ Guid.NewGuid().GetHashCode()) { }

    public void Reseed(int seed)
    {
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (_state == 0) _state = 0x9E3779B97F4A7C15UL;
        NextULong();
    }

    ulong NextULong()
    {
        // xorshift64*
        var x = _state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        _state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextULong() % span));
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Inclusive at both ends: scale a value in [0,1] rather than [0,1).
        var t = (NextULong() >> 40) / (float)((1UL << 24) - 1);
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    public float value => Range(0f, 1f);

    public Vector2 insideUnitCircle
    {
        get
        {
            var angle = NextDouble() * Math.PI * 2;
            var radius = Math.Sqrt(NextDouble());
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }

    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3((float)(NextDouble() * 2 - 1), (float)(NextDouble() * 2 - 1), (float)(NextDouble() * 2 - 1));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
