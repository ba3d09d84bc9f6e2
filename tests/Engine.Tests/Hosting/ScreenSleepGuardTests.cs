using Engine;

namespace Engine.Tests.Hosting;

/// <summary>The display is kept awake exactly while the game asks for it and its window has focus.</summary>
public class ScreenSleepGuardTests
{
    sealed class Recording : IScreenSleepControl
    {
        public readonly List<string> Calls = new();
        public void Hold(bool awake) => Calls.Add(awake ? "hold" : "release");
        public void Poke() => Calls.Add("poke");
    }

    [Fact]
    public void The_hold_follows_the_wish_and_the_focus_and_the_idle_timer_is_poked_while_it_lasts()
    {
        var control = new Recording();
        var guard = new ScreenSleepGuard(control);

        guard.Update(SleepTimeout.SystemSetting, focused: true, now: 0);
        Assert.Empty(control.Calls);

        guard.Update(SleepTimeout.NeverSleep, focused: true, now: 1);
        for (var t = 1.5; t < 1 + ScreenSleepGuard.PokeEverySeconds; t += 0.5) guard.Update(SleepTimeout.NeverSleep, true, t);
        Assert.Equal(["hold", "poke"], control.Calls);
        guard.Update(SleepTimeout.NeverSleep, true, 1 + ScreenSleepGuard.PokeEverySeconds);
        Assert.Equal(["hold", "poke", "poke"], control.Calls);

        // The window loses focus: the system may sleep again; focus back, the hold is taken again.
        guard.Update(SleepTimeout.NeverSleep, focused: false, now: 40);
        guard.Update(SleepTimeout.NeverSleep, focused: false, now: 100);
        guard.Update(SleepTimeout.NeverSleep, focused: true, now: 101);
        guard.Update(SleepTimeout.SystemSetting, focused: true, now: 102);
        Assert.Equal(["hold", "poke", "poke", "release", "hold", "poke", "release"], control.Calls);
    }
}
