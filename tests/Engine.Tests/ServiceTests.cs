/*
 * Exercises the services around the frame loop: work posted to the main thread, stored
 * preferences, URL opening, random numbers, the clock and logging. Most tests run inside a
 * TestHost, and those about posted work or simulated time step or advance it by hand. The
 * preference tests use real files and open a second store on the same path to show what reached
 * the disk. Some tests touch static engine state, such as log categories or the synchronization
 * context, and put it back before they end.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests;

public class ServiceTests
{
    [Fact]
    public void Work_posted_from_four_threads_runs_once_each_in_order_per_thread_on_the_main_thread()
    {
        using var t = new TestHost();
        // The list has no lock. That works because the posted actions run one after another in the
        // frame step, not on the threads that post them.
        var seen = new List<(int thread, int seq, bool main)>();
        const int perThread = 500;
        var threads = Enumerable.Range(0, 4).Select(id => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // A for loop has one variable shared by all its closures, so each action needs its
                // own copy; otherwise it would record whatever value i had reached by the time it
                // ran.
                var seq = i;
                MainThread.Post(() => seen.Add((id, seq, MainThread.IsMainThread)));
            }
        })).ToArray();
        foreach (var th in threads) th.Start();
        // Waiting for every thread puts all 2000 actions in the queue before the single step that
        // must run them.
        foreach (var th in threads) th.Join();
        t.Host.Step();
        Assert.Equal(4 * perThread, seen.Count);
        Assert.All(seen, s => Assert.True(s.main));
        foreach (var group in seen.GroupBy(s => s.thread))
            Assert.Equal(Enumerable.Range(0, perThread), group.Select(s => s.seq));
    }

    [Fact]
    public void Async_continuations_return_to_the_main_thread_through_the_frame_loop()
    {
        using var t = new TestHost();
        var resumedOnMain = false;
        var done = false;
        // Not yet complete when awaited, so the continuation must be posted rather than run inline.
        var gate = new TaskCompletionSource();
        async Task Work()
        {
            // ConfigureAwait(true) resumes on the context captured at the await, so the main
            // thread must be bound before Work is called.
            await gate.Task.ConfigureAwait(true);
            resumedOnMain = MainThread.IsMainThread;
            done = true;
        }
        // The test runner's own context is saved here and restored in the finally block, so
        // binding does not leak out of this test.
        var previous = SynchronizationContext.Current;
        MainThread.BindToCurrentThread();
        try
        {
            _ = Work();
            new Thread(() => gate.SetResult()).Start();
            // Waits up to ten seconds for the other thread to post the continuation. Stepping at
            // once could run the frame before there is anything to run.
            Assert.True(SpinWait.SpinUntil(() => MainThread.Pending > 0, 10_000));
            Assert.False(done);   // the continuation waits for the frame loop
            t.Host.Step();
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        Assert.True(done);
        Assert.True(resumedOnMain);
    }

    [Fact]
    public void Preference_file_round_trips_every_kind_and_survives_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("prefs-");
        var path = Path.Combine(dir.FullName, "prefs.json");
        var a = new JsonPreferenceStore(path);
        a.SetInt("Coins", 42);
        a.SetFloat("Volume", 0.75f);
        a.SetString("InstallTime", "2026-03-01T12:00:00.0000000");
        a.SetString("Name", "Zoë \"quoted\"");
        a.DeleteKey("Volume");
        // No save call comes between the writes and this second store, so each change must already
        // be in the file.
        var b = new JsonPreferenceStore(path);
        Assert.Equal(42, b.GetInt("Coins"));
        Assert.False(b.HasKey("Volume"));
        // The stored 0.75 was deleted, so the caller's default of 0.5 comes back.
        Assert.Equal(0.5f, b.GetFloat("Volume", 0.5f));
        Assert.Equal("Zoë \"quoted\"", b.GetString("Name"));
        Assert.Equal(7, b.GetInt("Name", 7));   // a string key read as int gives the default
        // A leftover .tmp file would mean that a write had not been completed.
        Assert.False(File.Exists(path + ".tmp"));
        dir.Delete(true);
    }

    /// <summary>
    /// The cases are broken syntax, valid JSON whose root is not an object, control characters, a
    /// key given twice and very deep nesting. Each must lead to an empty store, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"UserID\":{\"t\":\"s\",\"v\":\"1\"},\"UserID\":{\"t\":\"s\",\"v\":\"2\"}}")]
    [InlineData("{\"deep\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void A_corrupt_preference_file_is_set_aside_and_logged_never_fatal(string contents)
    {
        using var t = new TestHost();
        var path = Path.Combine(t.DataDir, "prefs.json");
        File.WriteAllText(path, contents);
        var store = new JsonPreferenceStore(path);
        Assert.False(store.HasKey("anything"));
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.Contains(t.Log.Entries, e => e.level == LogLevel.Error && e.message.Contains("could not be read"));
        // After the damaged file has been moved aside, the original path must be usable for new
        // values.
        store.SetInt("Fresh", 1);
        Assert.Equal(1, new JsonPreferenceStore(path).GetInt("Fresh"));
    }

    [Fact]
    public void Each_damaged_preference_file_is_kept_under_its_own_number()
    {
        using var t = new TestHost();
        var path = Path.Combine(t.DataDir, "prefs.json");
        foreach (var text in new[] { "{one", "{two", "{three" })
        {
            File.WriteAllText(path, text);
            // Constructing the store is what reads the file and moves it aside, so the instance
            // itself is not needed. The first gets the plain .corrupt suffix, later ones .1 and
            // .2.
            _ = new JsonPreferenceStore(path);
        }

        Assert.Equal(("{one", "{two", "{three"), (File.ReadAllText(path + ".corrupt"), File.ReadAllText(path + ".corrupt.1"), File.ReadAllText(path + ".corrupt.2")));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org/relative", false)]
    [InlineData("; rm -rf /", false)]
    public void OpenURL_accepts_only_absolute_http_and_https(string url, bool opened)
    {
        using var t = new TestHost();
        var opener = new RecordingUrlOpener();
        t.Runtime.Services.UrlOpener = opener;
        Assert.Equal(opened, Application.OpenURL(url));
        // A refused address must not reach the opener at all, whatever OpenURL returns.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void Random_ranges_keep_their_bounds_and_a_seed_repeats()
    {
        var r = new SeededRandom(123);
        // The integer range leaves out its upper bound, so Range(1, 7) acts like a die. Over
        // 10,000 draws all six faces should turn up.
        var ints = Enumerable.Range(0, 10_000).Select(_ => r.Range(1, 7)).ToArray();
        Assert.All(ints, v => Assert.InRange(v, 1, 6));
        Assert.Equal(6, ints.Distinct().Count());
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
        Assert.All(Enumerable.Range(0, 1000).Select(_ => r.Range(0f, 1f)), v => Assert.InRange(v, 0f, 1f));
        // The small margin over 1 allows for float rounding in the vector's length.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => r.insideUnitCircle), v => Assert.True(v.Length() <= 1.0001f));
        var x = new SeededRandom(9);
        var y = new SeededRandom(9);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => x.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => y.Range(0, 1000)));
    }

    [Fact]
    public void The_manual_clock_moves_with_simulated_time()
    {
        using var t = new TestHost(0.5f);
        var start = Clock.Now;
        // Half a second per frame makes this 120 frames, and the manual clock must move by the
        // same 60 seconds.
        t.Host.Advance(60);
        Assert.Equal(TimeSpan.FromSeconds(60), Clock.Now - start);
    }

    [Fact]
    public void Log_categories_can_be_switched_off_and_colour_prefixes_are_kept()
    {
        using var t = new TestHost();
        Debug.Log("Ads", LogLevel.Info, "<color=red>Admob Log :</color> loaded");
        Debug.SetEnabled("Ads", false);
        Debug.Log("Ads", LogLevel.Info, "hidden");
        // Switching the category back on restores the shared setting and must not bring back the
        // message dropped while it was off.
        Debug.SetEnabled("Ads", true);
        Assert.True(t.Log.Contains("<color=red>Admob Log :</color> loaded"));
        Assert.False(t.Log.Contains("hidden"));
    }

    [Fact]
    public void Exceptions_in_hooks_are_logged_and_the_frame_goes_on()
    {
        using var t = new TestHost();
        // The throwing object is created first, so a frame abandoned at its exception would leave
        // the counter short of three.
        new GameObject("Bad").AddComponent<Thrower>();
        var ok = new GameObject("Good").AddComponent<Counter>();
        t.Host.AdvanceFrames(3);
        Assert.Equal(3, ok.updates);
        Assert.Equal(3, t.Log.Entries.Count(e => e.level == LogLevel.Exception));
    }

    sealed class Thrower : Behaviour { protected internal override void Update() => throw new InvalidOperationException("boom"); }
    sealed class Counter : Behaviour { public int updates; protected internal override void Update() => updates++; }
}
