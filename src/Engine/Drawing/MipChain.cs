namespace Engine;

/// <summary>
/// The mipmap levels of a straight-alpha RGBA picture made on the CPU: each level halves the one
/// above (an odd last row or column is counted twice) with a 2x2 average, down to 1x1, which is
/// what a GPU's own generation does for a linear filter. A software GL driver builds a pipeline
/// the first time it generates mipmaps, costing far more than the averaging itself.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of every level together, the picture itself first.</summary>
    public static long TotalBytes(int width, int height)
    {
        long total = 0;
        for (var i = Levels(width, height); i > 0; i--)
        {
            total += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Writes the picture and then each smaller level into <paramref name="chain"/> (<see cref="TotalBytes"/> long).</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        var size = width * height * 4;
        if (rgba.Length != size) throw new ArgumentException($"A {width}x{height} picture has {size} bytes, not {rgba.Length}.", nameof(rgba));
        if (chain.Length < TotalBytes(width, height)) throw new ArgumentException("The chain is too short for every level.", nameof(chain));
        rgba.CopyTo(chain);
        var offset = 0;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var source = chain.Slice(offset, width * height * 4);
            offset += width * height * 4;
            Halve(source, width, height, chain.Slice(offset, w * h * 4), w, h);
            width = w;
            height = h;
        }
    }

    static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        var stride = sw * 4;
        for (var y = 0; y < dh; y++)
        {
            var row0 = Math.Min(2 * y, sh - 1) * stride;
            var row1 = Math.Min(2 * y + 1, sh - 1) * stride;
            var d = y * dw * 4;
            for (var x = 0; x < dw; x++)
            {
                var c0 = Math.Min(2 * x, sw - 1) * 4;
                var c1 = Math.Min(2 * x + 1, sw - 1) * 4;
                for (var k = 0; k < 4; k++)
                    dst[d + k] = (byte)((src[row0 + c0 + k] + src[row0 + c1 + k] + src[row1 + c0 + k] + src[row1 + c1 + k] + 2) >> 2);
                d += 4;
            }
        }
    }
}
