/*
 * Checks which font files the engine picks and how it reads their vertical metrics. The discovery
 * theory replaces fontconfig and the disk with delegates built from a small answer table, so its
 * result does not depend on installed fonts. The metrics test builds a minimal font in memory,
 * parses it, then feeds in inputs that must be refused. A last test runs the lookup against the
 * real machine.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests.Hosting;

public class FontDiscoveryTests
{
    const string DejaVu = "/fonts/DejaVuSans.ttf";
    const string DejaVuBold = "/fonts/DejaVuSans-Bold.ttf";
    const string Noto = "/fonts/NotoSans-Regular.ttf";

    public static TheoryData<string, string?, string?, string?> Systems => new()
    {
        // fontconfig answers ("pattern=family|file;..."), expected regular and bold
        { $"DejaVu Sans=DejaVu Sans|{DejaVu};DejaVu Sans:bold=DejaVu Sans|{DejaVuBold}", DejaVu, DejaVuBold, null },
        // fc-match's nearest font for a missing family is not taken for it
        { $"DejaVu Sans=Noto Sans|{Noto};Noto Sans=Noto Sans|{Noto};Noto Sans:bold=Noto Sans|{Noto}", Noto, null, null },
        // a face at a known install path is taken without asking fontconfig (its answer differs)
        { $"DejaVu Sans=DejaVu Sans|{DejaVu}", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", null, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" },
        // no fontconfig and no known file: the library's own font
        { "", null, null, null },
        // a bitmap or odd answer is not a face the rasteriser takes
        { "DejaVu Sans=DejaVu Sans|/fonts/dejavu.pcf.gz", null, null, null },
    };

    [Theory, MemberData(nameof(Systems))]
    public void Faces_come_from_known_paths_then_fontconfig_else_none(string answers, string? regular, string? bold, string? knownFile)
    {
        // Each entry splits at its first '=' into a fontconfig pattern and its "family|file"
        // answer. A pattern missing from the table yields null from the query, and one listed
        // twice would make ToDictionary throw.
        var table = answers.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Split('=', 2)).ToDictionary(a => a[0], a => a[1]);
        // The pretend disk: a path outside this set does not exist, so a known install path counts
        // only when the row adds it.
        var files = new HashSet<string> { DejaVu, DejaVuBold, Noto, "/fonts/dejavu.pcf.gz" };
        if (knownFile is not null) files.Add(knownFile);
        // An empty answer string stands for a machine without fc-match, where starting the process
        // throws Win32Exception. Find has to absorb that and report no faces.
        var faces = FontDiscovery.Find(
            query: answers.Length == 0 ? _ => throw new System.ComponentModel.Win32Exception("fc-match not found") : p => table.GetValueOrDefault(p),
            fileExists: files.Contains);
        Assert.Equal(regular, faces.Regular);
        Assert.Equal(bold, faces.Bold);
        Assert.Equal(regular is not null, faces.Found);
    }

    [Fact]
    public void Vertical_metrics_are_read_from_the_head_and_hhea_tables()
    {
        var font = FakeFont(unitsPerEm: 2048, ascender: 1901, descender: -483, lineGap: 0);
        Assert.True(FontFileMetrics.TryParse(font, out var m));
        Assert.Equal(new FontFileMetrics(2048, 1901, -483, 0), m);
        // The descender is negative, so the full height is 1901 + 483 = 2384 units of a 2048-unit
        // em.
        Assert.Equal(2384f / 2048f, m.AscentDescent, 5);

        // Thirty bytes cover the 12-byte header and the first 16-byte table record, but end two
        // bytes into the second.
        Assert.False(FontFileMetrics.TryParse(font.AsSpan(0, 30), out _));      // cut short
        Assert.False(FontFileMetrics.TryParse(new byte[64], out _));            // no tables
        Assert.False(FontFileMetrics.TryRead("/no/such/font.ttf", out _));
    }

    /// <summary>An sfnt header with just the two tables the metrics need.</summary>
    static byte[] FakeFont(ushort unitsPerEm, short ascender, short descender, short lineGap)
    {
        var data = new byte[12 + 2 * 16 + 54 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), 2);
        // Both tables follow the header and two records, so head starts at byte 44 and hhea at
        // byte 98 of 134.
        int head = 12 + 32, hhea = head + 54;
        void Record(int i, string tag, int offset, int length)
        {
            // A record is tag, checksum, offset and length, four bytes each. The checksum stays
            // zero, and the parser must still accept the font.
            var r = 12 + i * 16;
            System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(data, r);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(r + 8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(r + 12), (uint)length);
        }
        Record(0, "head", head, 54);
        Record(1, "hhea", hhea, 36);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(head + 18), unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(hhea + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(hhea + 6), descender);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(hhea + 8), lineGap);
        return data;
    }

    [Fact]
    public void The_real_system_lookup_never_throws()
    {
        // Installed fonts differ between machines, so the only demand on the answer is that a
        // reported file exists.
        var faces = FontDiscovery.Find();
        if (faces.Regular is not null) Assert.True(File.Exists(faces.Regular));
    }
}
