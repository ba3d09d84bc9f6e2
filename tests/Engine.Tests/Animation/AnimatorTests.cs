/*
 * Checks Animator states, triggers, speed and events by stepping a TestHost in fixed frames and
 * reading the state name and the object's scale. Clips mostly come from ScaleTo, whose linear
 * tweens make the expected scale a simple proportion of the elapsed clip time. BoxController
 * supplies the state graph for the first test, and the others build what they need in place.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// OnPopped is private and has no direct caller here; RaiseEvent reaches it through its name,
    /// so the method and the event string must be renamed together.
    /// </summary>
    sealed class EventReceiver : Behaviour
    {
        public int popped;
        void OnPopped() => popped++;
    }

    /// <summary>
    /// The tween starts from the scale the object has when the clip begins, so the same clip covers
    /// a different distance from another start.
    /// </summary>
    static AnimationClip ScaleTo(string name, float scale, float seconds) =>
        new(name, a => a.transform.TweenScale(scale, seconds).SetEase(Ease.Linear));

    /// <summary>A box that opens while "isOpen" is set and settles back to idle after closing.</summary>
    static AnimatorController BoxController() => new AnimatorController("Box")
        .AddState("Idle", null)
        .AddState("Open", ScaleTo("Open", 1f, 0.5f))
        .AddState("Close", ScaleTo("Close", 0f, 0.25f))
        .AddTransition("Idle", "Open", AnimatorCondition.If("isOpen"))
        .AddTransition("Open", "Close", AnimatorCondition.IfNot("isOpen"))
        .AddExitTransition("Close", "Idle");

    [Fact]
    public void A_bool_parameter_drives_the_states_and_an_exit_transition_waits_for_the_clip()
    {
        using var t = new TestHost(0.05f);
        var go = new GameObject("Gift");
        // Starting at zero gives the Open clip a distance to cover; from the default scale of one
        // it would show no change.
        go.transform.localScale = Vector3.Zero;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = BoxController();
        Assert.Equal("Idle", animator.currentState);
        animator.SetBool("isOpen", true);
        // The transition is taken inside SetBool, before any frame has run.
        Assert.Equal("Open", animator.currentState);
        t.Host.Advance(0.25);
        Assert.Equal(0.5f, go.transform.localScale.X, 4);
        t.Host.Advance(0.25);
        Assert.Equal(Vector3.One, go.transform.localScale);
        animator.SetBool("isOpen", false);
        Assert.Equal("Close", animator.currentState);
        // Close lasts 0.25 s: after 0.2 s the exit transition is still waiting, and after 0.3 s it
        // has led back to Idle.
        t.Host.Advance(0.2);
        Assert.Equal("Close", animator.currentState);
        t.Host.Advance(0.1);
        Assert.Equal("Idle", animator.currentState);
        Assert.Equal(Vector3.Zero, go.transform.localScale);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_is_then_cleared()
    {
        using var t = new TestHost(0.05f);
        var animator = new GameObject("Screen").AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("Search")
            .AddState("Searching", ScaleTo("Pulse", 1.2f, 0.2f))
            .AddState("Found", ScaleTo("Found", 1f, 0.1f))
            .AddState("End", null)
            .AddExitTransition("Searching", "Found", AnimatorCondition.If("OpponentFound"))
            .AddTransition("Found", "End", AnimatorCondition.If("End"));
        animator.SetTrigger("OpponentFound");
        Assert.Equal("Searching", animator.currentState);   // the clip has to end first
        Assert.True(animator.GetBool("OpponentFound"));
        // Five frames of 0.05 s pass the end of the 0.2 s clip, and the exit transition then uses
        // up the trigger that was set before.
        t.Host.Advance(0.25);
        Assert.Equal("Found", animator.currentState);
        Assert.False(animator.GetBool("OpponentFound"));
        // This is a plain transition, so it fires at once without waiting for the Found clip.
        animator.SetTrigger("End");
        Assert.Equal("End", animator.currentState);
        Assert.False(animator.GetBool("End"));
    }

    [Fact]
    public void Speed_scales_the_clip_and_zero_or_disabling_freezes_it()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("Token");
        var animator = go.AddComponent<Animator>();
        animator.AddClip(ScaleTo("Grow", 3f, 2f));
        animator.speed = 2f;
        animator.Play("Grow");
        // Five frames are 0.5 s, doubled by the speed to 1 s of the 2 s clip: halfway from 1 to 3
        // is 2.
        t.Host.AdvanceFrames(5);
        Assert.Equal(2f, go.transform.localScale.X, 4);   // a second of clip time in half a second
        animator.speed = 0f;
        t.Host.AdvanceFrames(5);
        Assert.Equal(2f, go.transform.localScale.X, 4);
        // Speed is restored before disabling, so the freeze that follows can come from the enabled
        // flag alone.
        animator.speed = 1f;
        animator.enabled = false;
        t.Host.AdvanceFrames(5);
        Assert.Equal(2f, go.transform.localScale.X, 4);
        animator.enabled = true;
        // Another 0.5 s at normal speed makes 1.5 s of 2 s, so 1 + 2 × 0.75 = 2.5; the frozen
        // frames are not caught up.
        t.Host.AdvanceFrames(5);
        Assert.Equal(2.5f, go.transform.localScale.X, 4);
    }

    [Fact]
    public void Clips_raise_events_to_listeners_and_to_methods_of_the_same_name()
    {
        using var t = new TestHost(0.05f);
        var go = new GameObject("Popup");
        var receiver = go.AddComponent<EventReceiver>();
        var animator = go.AddComponent<Animator>();
        var heard = new List<string>();
        animator.EventRaised += heard.Add;
        var pop = AnimationClip.PopupPop();
        // The callback is appended to the built pop, so the event comes after the scale has
        // settled.
        animator.AddClip(new AnimationClip("PopWithEvent", a => pop.Build(a).AppendCallback(() => a.RaiseEvent("OnPopped"))));
        animator.Play("PopWithEvent");
        Assert.Equal(new Vector3(0.85f), go.transform.localScale);
        t.Host.Advance(0.1);
        Assert.Equal(new Vector3(1.0625f, 0.88f, 1f), go.transform.localScale);
        t.Host.Advance(0.2);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Equal(new[] { "OnPopped" }, heard);
        Assert.Equal(1, receiver.popped);
        // An unknown name gives a default handle and a log line instead of an exception.
        Assert.Equal(default, animator.Play("Missing"));
        Assert.True(t.Log.Contains("no state or clip named \"Missing\""));
    }

    [Fact]
    public void An_unscaled_animator_plays_while_time_is_stopped_and_destroying_it_ends_the_clip()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("PausePanel");
        var animator = go.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.AddClip(ScaleTo("Grow", 2f, 1f));
        var clip = animator.Play("Grow");
        Time.timeScale = 0f;
        // Half a second of the 1 s clip passes in unscaled time, taking the scale from 1 to 1.5.
        t.Host.AdvanceFrames(5);
        Assert.Equal(1.5f, go.transform.localScale.X, 4);
        // The handle kept from Play lets the test ask about the clip after its animator is gone.
        EngineObject.Destroy(animator);
        t.Host.Step();
        Assert.False(clip.IsActive);
    }
}
