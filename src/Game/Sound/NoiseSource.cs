namespace Game.Sound;

/// <summary>A small seeded generator for audio-rate noise and random choices; the same seed gives the same sound.</summary>
internal struct NoiseSource
{
    uint _state;

    public NoiseSource(uint seed)
    {
        // Spread the seed so neighbouring seeds do not start with similar sequences; zero would stick.
        _state = seed * 0x9E3779B9u ^ 0x85EBCA6Bu;
        if (_state == 0) _state = 0x6D2B79F5u;
    }

    public uint NextUInt()
    {
        // xorshift32
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min));

    /// <summary>A stable hash of a name (FNV-1a), so per-clip seeds do not depend on the process.</summary>
    public static uint Hash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }
}
