/*
 * Drives a simulated host frame by frame and checks when coroutines, Invoke calls, fixed steps and
 * the Time values react. Each test opens a TestHost, adds a component through NewProbe or directly
 * where it needs one, starts its timed work, then moves the clock with Step, AdvanceFrames or
 * Advance and inspects what was recorded. Time.timeScale is static state shared with the engine,
 * so where a test sets it matters: the frames advanced afterwards run under the new scale. The
 * host has to exist before game objects are made, and nothing waits on the wall clock.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class TimingTests
{
    /// <summary>
    /// Ping and Tick are reached through Invoke by their names as strings, so renaming either
    /// breaks the Invoke tests without a compile error.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public int fixedSteps;
        public List<string> log = new();
        protected internal override void FixedUpdate() => fixedSteps++;
        public void Ping() => log.Add($"Ping@{Time.frameCount}");
        public void Tick() => log.Add("Tick");
    }

    static Probe NewProbe() => new GameObject("Probe").AddComponent<Probe>();

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_time_waits_run()
    {
        using var t = new TestHost();
        var p = NewProbe();
        var scaledDone = false;
        var realDone = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaledDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); realDone = true; }
        p.StartCoroutine(Scaled());
        p.StartCoroutine(Real());
        // Both routines already sit at their waits here, because StartCoroutine runs them to the
        // first yield. The three unscaled seconds that follow outlast the one-second real-time
        // wait, while scaled time stands still and yields no fixed step.
        Time.timeScale = 0f;
        t.Host.Advance(3);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.Equal(0, p.fixedSteps);
        Time.timeScale = 1f;
        // The extra 0.01 s keeps rounding of the summed frame times from leaving the scaled wait
        // just short of its second.
        t.Host.Advance(1.01);
        Assert.True(scaledDone);
    }

    /// <summary>
    /// A thousand steps in 20 s means a fixed step of 0.02 s. The frame times cover one step per
    /// frame (0.02), frames that get none (1/60: 1200 frames for 1000 steps) and frames that need
    /// several (0.05: 2.5 on average).
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1000)]
    [InlineData(1f / 60f, 1000)]
    [InlineData(0.05f, 1000)]
    public void Fixed_steps_count_twenty_seconds_of_scaled_time_as_a_thousand_steps(float frameTime, int expected)
    {
        using var t = new TestHost(frameTime);
        var p = NewProbe();
        t.Host.Advance(20.0);
        // One step of slack either way absorbs float rounding in the accumulated time.
        Assert.InRange(p.fixedSteps, expected - 1, expected + 1);
    }

    [Fact]
    public void Fixed_steps_follow_the_time_scale()
    {
        using var t = new TestHost(0.02f);
        var p = NewProbe();
        // Two seconds at half speed are one scaled second, so 1 / 0.02 = 50 steps are expected,
        // give or take one.
        Time.timeScale = 0.5f;
        t.Host.Advance(2.0);
        Assert.InRange(p.fixedSteps, 49, 51);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_zero_or_negative_wait_resumes_next_frame_never_inline(float seconds)
    {
        using var t = new TestHost();
        var p = NewProbe();
        var resumedFrame = -1;
        IEnumerator R() { yield return new WaitForSeconds(seconds); resumedFrame = Time.frameCount; }
        var startFrame = Time.frameCount;
        p.StartCoroutine(R());
        // StartCoroutine has returned, yet the code after the wait has not run: even a wait of -1
        // gives up control once.
        Assert.Equal(-1, resumedFrame);
        t.Host.Step();
        Assert.Equal(startFrame + 1, resumedFrame);
    }

    /// <summary>
    /// Outer waits on Inner in two ways, by yielding the bare enumerator and by yielding the handle
    /// from StartCoroutine. Both must hold it back until inner2 is logged. The first assertion
    /// comes before any frame, so outer1 and inner1 must both come from the StartCoroutine call
    /// itself.
    /// </summary>
    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_nested_routines_finish_before_the_outer_goes_on()
    {
        using var t = new TestHost();
        var p = NewProbe();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { log.Add("outer1"); yield return Inner(); log.Add("outer2"); yield return p.StartCoroutine(Inner()); log.Add("outer3"); }
        p.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer1", "inner1" }, log);
        t.Host.AdvanceFrames(5);
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2", "inner1", "inner2", "outer3" }, log);
    }

    [Fact]
    public void A_routine_stopped_from_code_it_called_stops_at_its_next_wait()
    {
        using var t = new TestHost();
        var p = NewProbe();
        var log = new List<string>();
        Coroutine? self = null;
        void Callback() { p.StopCoroutine(self); log.Add("stopped"); }
        IEnumerator R()
        {
            // This wait lets StartCoroutine return and self be assigned before Callback uses it;
            // without it, Callback would pass null and stop nothing.
            yield return null;
            Callback();
            log.Add("after-callback");   // the rest of this step still runs
            yield return null;
            log.Add("never");
        }
        self = p.StartCoroutine(R());
        t.Host.AdvanceFrames(4);
        Assert.Equal(new[] { "stopped", "after-callback" }, log);
        Assert.True(self.IsDone);
        p.StopCoroutine(null);   // null-safe
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_destroyed_but_not_when_the_component_is_disabled()
    {
        using var t = new TestHost();
        var p = NewProbe();
        var ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        p.StartCoroutine(Loop());
        p.enabled = false;
        t.Host.AdvanceFrames(3);
        // One tick ran inside StartCoroutine and one in each of the three frames, so disabling the
        // component did not pause the loop.
        Assert.Equal(4, ticks);
        p.gameObject.SetActive(false);
        t.Host.AdvanceFrames(3);
        Assert.Equal(4, ticks);
        p.gameObject.SetActive(true);
        // Deactivation ended the first loop for good, so a new one is started. Had the old one
        // resumed on reactivation, the final count would exceed 6.
        p.StartCoroutine(Loop());
        EngineObject.Destroy(p.gameObject);
        t.Host.AdvanceFrames(3);
        Assert.Equal(6, ticks);   // one at start, one in the frame of the destroy
    }

    /// <summary>
    /// The two conditions are opposites wrapped in opposite waits, so both release on the same
    /// frame once flag turns true. The expected order is the order in which the routines were
    /// started.
    /// </summary>
    [Fact]
    public void WaitUntil_and_WaitWhile_poll_each_frame()
    {
        using var t = new TestHost();
        var p = NewProbe();
        var flag = false;
        var order = new List<string>();
        IEnumerator A() { yield return new WaitUntil(() => flag); order.Add("until"); }
        IEnumerator B() { yield return new WaitWhile(() => !flag); order.Add("while"); }
        p.StartCoroutine(A());
        p.StartCoroutine(B());
        t.Host.AdvanceFrames(3);
        Assert.Empty(order);
        flag = true;
        t.Host.Step();
        Assert.Equal(new[] { "until", "while" }, order);
    }

    [Fact]
    public void End_of_frame_waits_run_after_late_update_and_before_destruction()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var r = new GameObject("R").AddComponent<Recorder>();
        r.journal = journal;
        // A first frame followed by Clear drops the start-up entries, leaving the journal to hold
        // just the frame under test.
        t.Host.Step();
        journal.Clear();
        IEnumerator AtEnd()
        {
            yield return new WaitForEndOfFrame();
            journal.Add("end-of-frame");
            // Destroy is requested during the end-of-frame phase, so OnDisable and OnDestroy must
            // follow that entry within the same frame. The second Step then shows that neither
            // Update nor the second wait comes back.
            EngineObject.Destroy(r.gameObject);
            yield return new WaitForEndOfFrame();
            journal.Add("never: owner destroyed");
        }
        r.StartCoroutine(AtEnd());
        t.Host.Step();
        t.Host.Step();
        Assert.Equal(new[] { "R.Update", "R.LateUpdate", "end-of-frame", "R.OnDisable", "R.OnDestroy" }, journal);
    }

    [Fact]
    public void Invoke_runs_in_scaled_time_allows_several_calls_of_one_name_and_dies_with_its_component()
    {
        using var t = new TestHost(0.1f);
        var p = NewProbe();
        p.Invoke("Ping", 0.5f);
        p.Invoke("Ping", 0.5f);
        Assert.True(p.IsInvoking("Ping"));
        t.Host.Advance(0.6);
        Assert.Equal(2, p.log.Count);
        // Without a name, IsInvoking asks about pending calls of whatever name; both Pings have
        // fired by now.
        Assert.False(p.IsInvoking());

        p.Invoke("Ping", 1f);
        Time.timeScale = 0;
        t.Host.Advance(5);
        Assert.Equal(2, p.log.Count);
        Time.timeScale = 1;
        // Just the component is destroyed, not its game object. The pending Ping still had its
        // full scaled second to go, and two more seconds pass without it firing. The log list is
        // an ordinary object and stays readable.
        EngineObject.Destroy(p);
        t.Host.Advance(2);
        Assert.Equal(2, p.log.Count);
    }

    [Fact]
    public void InvokeRepeating_and_CancelInvoke_by_name()
    {
        using var t = new TestHost(0.1f);
        var p = NewProbe();
        p.InvokeRepeating("Tick", 0.2f, 0.5f);
        // This distant call is still pending when Tick is cancelled, which shows that CancelInvoke
        // with a name leaves other names alone.
        p.Invoke("Ping", 10f);
        t.Host.Advance(1.25);   // 0.2, 0.7, 1.2
        Assert.Equal(3, p.log.Count(x => x == "Tick"));
        p.CancelInvoke("Tick");
        Assert.True(p.IsInvoking("Ping"));
        t.Host.Advance(2);
        Assert.Equal(3, p.log.Count(x => x == "Tick"));
    }

    [Fact]
    public void Invoke_of_a_missing_method_logs_and_does_nothing()
    {
        using var t = new TestHost();
        var p = NewProbe();
        p.Invoke("NoSuchMethod", 0f);
        t.Host.Step();
        // The log is read after the frame, so the test accepts a message written at the Invoke
        // call or when the call falls due.
        Assert.True(t.Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Time_values_advance_by_frame()
    {
        using var t = new TestHost(0.25f);
        // Set before the first frame, so that frame's 0.25 s counts as 0.5 s scaled while the
        // unscaled values keep 0.25.
        Time.timeScale = 2f;
        t.Host.AdvanceFrames(1);
        Assert.Equal(0.5f, Time.deltaTime, 5);
        Assert.Equal(0.25f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.5f, Time.time, 5);
        Assert.Equal(0.25f, Time.unscaledTime, 5);
        Assert.Equal(1, Time.frameCount);
    }
}
