using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Art;

/// <summary>One sprite cut out of a painted picture: pixel rectangle (origin top-left), pivot, scale and slice border.</summary>
public readonly record struct SpriteCut(string Path, Rect PixelRect, Vector2 Pivot, float PixelsPerUnit = 100f, Vector4 Border = default);

/// <summary>What a painter gets besides the canvas: a random source seeded from the catalogue seed and the picture's key.</summary>
public sealed class ArtContext
{
    public ArtContext(int seed, string key)
    {
        Seed = seed;
        Random = new System.Random(StableHash.Of(key, seed));
    }

    public int Seed { get; }
    public System.Random Random { get; }

    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);
}

/// <summary>
/// A picture to paint: its size, its painter and the sprites cut from it. A single-sprite picture
/// has one cut covering it all; a sheet has several.
/// </summary>
public sealed class ArtJob
{
    public ArtJob(string key, int width, int height, Action<SKCanvas, ArtContext> paint, IReadOnlyList<SpriteCut> cuts, bool eager)
    {
        if (cuts.Count == 0) throw new ArgumentException($"Picture \"{key}\" needs at least one sprite cut.", nameof(cuts));
        Key = key;
        Width = width;
        Height = height;
        Paint = paint;
        Cuts = cuts;
        Eager = eager;
    }

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public Action<SKCanvas, ArtContext> Paint { get; }
    public IReadOnlyList<SpriteCut> Cuts { get; }
    /// <summary>Painted by <see cref="ArtCatalog.GenerateEager"/> at start; the others on first use.</summary>
    public bool Eager { get; }

    /// <summary>A picture that is one sprite with the given pivot, scale and border (left, bottom, right, top).</summary>
    public static ArtJob Single(string path, int width, int height, Action<SKCanvas, ArtContext> paint, bool eager,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(path, width, height, paint, [new SpriteCut(path, new Rect(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border)], eager);
}

/// <summary>A string hash that is the same in every process (string.GetHashCode is randomised per run).</summary>
public static class StableHash
{
    public static int Of(string text, int seed = 0)
    {
        unchecked
        {
            var h = 2166136261u ^ (uint)seed;
            foreach (var ch in text)
            {
                h ^= ch;
                h *= 16777619u;
            }
            h ^= h >> 15;
            h *= 0x2c1b3c6du;
            h ^= h >> 12;
            return (int)(h & 0x7fffffff);
        }
    }
}
