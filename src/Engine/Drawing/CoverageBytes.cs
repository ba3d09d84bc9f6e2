namespace Engine;

/// <summary>Grey-plus-alpha pixels that are white wherever they are, kept as their alpha alone (a font atlas at half the bytes).</summary>
public static class CoverageBytes
{
    /// <summary>
    /// Writes each pixel's alpha to <paramref name="alpha"/> (one byte per pixel) when every grey
    /// byte of <paramref name="greyAlpha"/> is white; false, and the pixels would not draw the same
    /// as white with that alpha, otherwise.
    /// </summary>
    public static bool TryFromWhiteGreyAlpha(ReadOnlySpan<byte> greyAlpha, Span<byte> alpha)
    {
        var count = greyAlpha.Length / 2;
        if (greyAlpha.Length != count * 2 || alpha.Length != count) return false;
        for (var i = 0; i < count; i++)
            if (greyAlpha[2 * i] != 255) return false;
        for (var i = 0; i < count; i++) alpha[i] = greyAlpha[2 * i + 1];
        return true;
    }
}
