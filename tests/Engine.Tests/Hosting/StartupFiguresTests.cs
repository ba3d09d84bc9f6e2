/*
 * Checks the figures reported about start-up: resident memory, memory per mapping and the timed
 * steps to the first frame. The parsers are fed literal proc-style lines, so the expected numbers
 * can be worked out by hand, while one test reads the live process and checks only relations that
 * must hold. The timer test captures log output through a sink and looks at both the recorded
 * marks and the report text.
 */
using Engine;

namespace Engine.Tests.Hosting;

public class StartupFiguresTests
{
    /// <summary>
    /// Rows hold the status lines, then current and peak bytes. The lines count in kB, hence the
    /// factor of 1024: 2048 kB becomes 2097152 bytes.
    /// </summary>
    public static TheoryData<string[], long, long> StatusFiles => new()
    {
        { ["Name:\tLudo", "VmHWM:\t  190000 kB", "VmRSS:\t  150000 kB", "Threads:\t30"], 150000L * 1024, 190000L * 1024 },
        // a kernel without the peak line: the peak is at least what is resident now
        { ["VmRSS:\t 2048 kB"], 2048L * 1024, 2048L * 1024 },
        // a damaged value reads as nothing rather than failing the report
        { ["VmRSS:\t lots kB", "VmHWM:\t 10 kB"], 0, 10L * 1024 },
        { [], 0, 0 },
    };

    [Theory, MemberData(nameof(StatusFiles))]
    public void Resident_memory_reads_the_proc_status_lines(string[] lines, long current, long peak)
    {
        var memory = ResidentMemory.Parse(lines);
        Assert.Equal(current, memory.CurrentBytes);
        Assert.Equal(peak, memory.PeakBytes);
    }

    [Fact]
    public void The_memory_map_sums_resident_kilobytes_by_mapping()
    {
        // An Rss line belongs to the mapping header above it. The two libLLVM mappings add up to
        // 600 + 100 = 700, the nameless one counts as [anon], and the unreadable "bad" value
        // leaves its mapping out of the result.
        string[] smaps =
        [
            "7f0000000000-7f0000100000 r-xp 00000000 08:01 123                        /usr/lib/libLLVM-15.so.1",
            "Size:               1024 kB",
            "Rss:                 600 kB",
            "Anonymous:             0 kB",
            "7f0000100000-7f0000200000 r--p 00100000 08:01 123                        /usr/lib/libLLVM-15.so.1",
            "Rss:                 100 kB",
            "7f0000200000-7f0000300000 rw-p 00000000 00:00 0 ",
            "Rss:                 900 kB",
            "VmFlags: rd wr mr mw me ac sd",
            "55d000000000-55d000001000 rw-p 00000000 00:00 0                          [heap]",
            "Rss:                  50 kB",
            "7f0000300000-7f0000400000 rw-s 00000000 00:01 77                         /memfd:doublemapper (deleted)",
            "Rss:                 bad kB",
        ];
        // The comparison is ordered, largest first, and library paths are cut to their file name.
        Assert.Equal([("[anon]", 900L), ("libLLVM-15.so.1", 700L), ("[heap]", 50L)], MemoryMap.Parse(smaps));
        Assert.Contains("GC heap", MemoryMap.Summary());
    }

    [Fact]
    public void Resident_memory_of_this_process_is_read()
    {
        var memory = ResidentMemory.Read();
        Assert.True(memory.CurrentBytes > 0);
        Assert.True(memory.PeakBytes >= memory.CurrentBytes);
    }

    [Fact]
    public void The_first_frame_is_logged_once_and_the_report_lists_the_steps_in_order()
    {
        var log = new MemoryLogSink();
        // The sink list belongs to the static Debug class, so the finally block must take this
        // sink off again even when an assertion fails.
        Debug.AddSink(log);
        try
        {
            // The timer is told that 40 ms had already passed, so no first-frame figure can be
            // below 40.
            var timer = new StartupTimer(originSinceStartMs: 40);
            timer.Mark("window open");
            timer.Mark("first scene loaded");
            timer.FirstFrame(report: true);
            var first = timer.FirstFrameMs;
            // The repeated call must change nothing: same time, no further mark, and still a
            // single log line and report.
            timer.FirstFrame(report: true);

            Assert.NotNull(first);
            Assert.True(first >= 40);
            Assert.Equal(first, timer.FirstFrameMs);
            Assert.Equal(["window open", "first scene loaded", "first frame"], timer.Marks.Select(m => m.step));
            Assert.Single(log.Entries, e => e.level == LogLevel.Info && e.message.StartsWith("first frame after ", StringComparison.Ordinal) && e.message.EndsWith(" ms", StringComparison.Ordinal));
            var report = Assert.Single(log.Entries, e => e.message.StartsWith("Start-up steps", StringComparison.Ordinal)).message;
            Assert.True(report.IndexOf("window open", StringComparison.Ordinal) < report.IndexOf("first scene loaded", StringComparison.Ordinal));
            Assert.Contains("resident memory", report);
        }
        finally { Debug.RemoveSink(log); }
    }
}
