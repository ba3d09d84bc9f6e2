/*
 * Tests the check that holds ads back when the device is short of memory, by feeding it made-up
 * kernel memory reports. Each test sets the report text, or takes the report away, then asks the
 * manager whether memory is low for a threshold in MB. The figure read last is kept in a static
 * field, which several tests inspect to see whether a report was read. With memory analytics on,
 * the check also queues an event, so those tests run the host for 4 s before looking.
 */
using Engine;
using Platform.Analytics;

namespace Game.Tests.Ads;

/// <summary>
/// The memory gates read the kernel's MemAvailable figure (kB): low when the threshold is at or
/// above the whole MB available; no report means never low; "MemoryInfo" names the figure's bucket.
/// </summary>
public class AdsMemoryGateTests : IDisposable
{
    readonly FixedMemory _memory = new(4096);
    readonly BareAdsHost _bare;
    GameTestHost _host => _bare.Host;
    RecordingAnalytics _analytics => _bare.Analytics;
    AdsManager_AdmobMediation _ads => _bare.Ads;

    /// <summary>
    /// Field initialisers run before this body, so _memory already exists when the first callback
    /// hands it to the host's services. The second callback turns on the master switch that most of
    /// these tests need.
    /// </summary>
    public AdsMemoryGateTests() => _bare = new BareAdsHost(bare => bare.Host.Services.Memory = _memory, ads => ads.isMemoryThreshold = true);

    public void Dispose() => _bare.Dispose();

    /// <summary>
    /// 102400 kB is 100 MB and counts as low at a threshold of 100, while 103424 kB is 101 MB and
    /// doesn't. With -1, 500 MB is low and 600 MB is not, so a negative threshold is replaced by a
    /// default in that range rather than compared as it is.
    /// </summary>
    [Theory]
    [InlineData(102400, 100, true)]
    [InlineData(103424, 100, false)]
    [InlineData(614400, -1, false)]
    [InlineData(512000, -1, true)]
    [InlineData(0, 0, true)]
    public void A_gate_is_low_when_its_threshold_reaches_the_whole_megabytes_available(int kilobytes, int threshold, bool low)
    {
        // The MemTotal and MemFree lines are there to be ignored; only the MemAvailable figure may
        // decide.
        _memory.MemInfoText = "MemTotal:        8000000 kB\nMemFree:          100000 kB\nMemAvailable:   " + kilobytes + " kB\n";
        Assert.Equal(low, _ads.IsLowMemory(threshold));
        Assert.Equal(kilobytes, AdsManager_AdmobMediation.memoryAvailable);
    }

    [Fact]
    public void No_memory_report_means_never_low_and_a_report_without_the_line_keeps_the_last_figure()
    {
        _memory.HasMemInfo = false;
        Assert.False(AdsManager_AdmobMediation.LoadMemoryInfo());
        Assert.False(_ads.IsLowMemory(100000));

        _memory.HasMemInfo = true;
        _memory.MemInfoText = "MemAvailable: 204800 kB\n";
        Assert.True(AdsManager_AdmobMediation.LoadMemoryInfo());
        // A report without the line still counts as loaded, and the 204800 from the report before
        // it stays.
        _memory.MemInfoText = "MemTotal: 8000000 kB\n";
        Assert.True(AdsManager_AdmobMediation.LoadMemoryInfo());
        Assert.Equal(204800, AdsManager_AdmobMediation.memoryAvailable);

        // This number is too large for an int, so loading must report failure instead of
        // overflowing.
        _memory.MemInfoText = "MemAvailable: 99999999999 kB\n";
        Assert.False(AdsManager_AdmobMediation.LoadMemoryInfo());
        Assert.False(_ads.IsLowMemory(100), "An unreadable figure lets ads go on.");
    }

    [Fact]
    public void The_master_switch_off_means_never_low()
    {
        _ads.isMemoryThreshold = false;
        _memory.MemInfoText = "MemAvailable: 1024 kB\n";
        Assert.False(_ads.IsLowMemory(100));
        // The figure is still 0, not 1024, so the check gave its answer without reading the
        // report.
        Assert.Equal(0, AdsManager_AdmobMediation.memoryAvailable);
    }

    /// <summary>
    /// The limits are exclusive: 51199 kB is 49 whole MB and falls under 50, while 51200 kB is
    /// exactly 50 and moves to the next bucket. From 512000 kB, or 500 MB, upwards there is a
    /// single bucket.
    /// </summary>
    [Theory]
    [InlineData(0, "less than 50")]
    [InlineData(51199, "less than 50")]
    [InlineData(51200, "less than 100")]
    [InlineData(122880, "less than 150")]
    [InlineData(204799, "less than 200")]
    [InlineData(460800, "less than 500")]
    [InlineData(511999, "less than 500")]
    [InlineData(512000, "greater than 500")]
    [InlineData(4_000_000, "greater than 500")]
    public void Memory_figures_fall_into_fifty_megabyte_buckets(int kilobytes, string bucket) =>
        Assert.Equal(bucket, AdsManager_AdmobMediation.MemoryBucket(kilobytes));

    /// <summary>
    /// Both rows report 120 MB. The real bucket is sent only when the check finds memory low; at a
    /// threshold of 100 it passes, and the event says "greater than 500" whatever the figure is.
    /// </summary>
    [Theory]
    [InlineData(150, true, "less than 150")]
    [InlineData(100, false, "greater than 500")]
    public void With_memory_analytics_every_check_sends_its_bucket(int threshold, bool low, string value)
    {
        _ads.isLowMemoryAnalytics = true;
        _memory.MemInfoText = "MemAvailable: 122880 kB\n";
        Assert.Equal(low, _ads.IsLowMemory(threshold));
        _host.Seconds(4);
        var e = Assert.Single(_analytics.Events);
        Assert.Equal("MemoryInfo", e.name);
        Assert.Equal(("lowMemory", value), (e.parameters[0].Name, e.parameters[0].Text));
    }

    [Fact]
    public void An_unreadable_report_sends_the_default_value()
    {
        _ads.isLowMemoryAnalytics = true;
        _memory.HasMemInfo = false;
        Assert.False(_ads.IsLowMemory(150));
        _host.Seconds(4);
        Assert.Equal("defaultValue", Assert.Single(_analytics.Events).parameters[0].Text);
    }
}
