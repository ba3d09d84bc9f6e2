using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The vertical metrics of a TrueType/OpenType file (from its 'head' and 'hhea' tables), in font
/// units. They turn a font size (the em) into the pixel height a rasteriser is asked for.
/// </summary>
public readonly record struct FontFileMetrics(int unitsPerEm, int ascender, int descender, int lineGap)
{
    /// <summary>Ascent plus descent in ems: how tall a rasterised line is per unit of font size.</summary>
    public float AscentDescent => unitsPerEm > 0 ? (ascender - descender) / (float)unitsPerEm : 1f;
    public float LineHeight => unitsPerEm > 0 ? (ascender - descender + lineGap) / (float)unitsPerEm : 1.2f;

    public static bool TryRead(string path, out FontFileMetrics metrics)
    {
        metrics = default;
        try { return TryParse(File.ReadAllBytes(path), out metrics); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static bool TryParse(ReadOnlySpan<byte> data, out FontFileMetrics metrics)
    {
        metrics = default;
        if (data.Length < 12) return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + i * 16;
            if (rec + 16 > data.Length) return false;
            var tag = data.Slice(rec, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 10 > data.Length) return false;
        var upem = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        var asc = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        var desc = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        var gap = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 8)..]);
        if (upem == 0 || asc <= desc) return false;
        metrics = new FontFileMetrics(upem, asc, desc, gap);
        return true;
    }
}
