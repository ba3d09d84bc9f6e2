/*
 * Runs the attention loops of Orrivane.ButtonAnimation and ButtonsAnimation in a GameTestHost and
 * reads the button scale and sequenceCreated after a stretch of host time. Time.timeScale is set
 * before a loop is spawned, so its start already meets the stopped clock. host.Seconds goes on
 * stepping at scale 0, which is what separates a loop on unscaled time from one on scaled time.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Shell.UiAnimation;

/// <summary>
/// The single-button and the several-button attention loops share one loop; these cases hold the
/// points where the two still differ: the clock, the start, what a pause puts back.
/// </summary>
public sealed class AttentionLoopTests
{
    [Fact]
    public void SingleButtonLoopRunsWhileTimeIsStopped()
    {
        using var host = new GameTestHost();
        Time.timeScale = 0f;
        var loop = host.Spawn<Orrivane.ButtonAnimation>();
        host.Seconds(0.4);

        var scale = loop.transform.localScale.X;
        Assert.True(loop.sequenceCreated);
        Assert.InRange(scale, 1.0f, 1.099f);
    }

    [Fact]
    public void SeveralButtonLoopWaitsForScaledTime()
    {
        using var host = new GameTestHost();
        Time.timeScale = 0f;
        var loop = host.Spawn<ButtonsAnimation>();
        var button = new GameObject("Button").transform;
        loop.buttons = [button];
        // The flare list runs parallel to the buttons; null here means the loop has to manage a
        // button without a flare.
        loop.flares = [null];
        host.Seconds(0.4);

        Assert.False(loop.sequenceCreated);
        Assert.Equal(1f, button.localScale.X);

        Time.timeScale = 1f;
        host.Seconds(0.05);
        // The button is at 1.1 before the sequence exists, so the first swell belongs to the
        // start; the sequence follows within the next 0.1 s.
        Assert.Equal(1.1f, button.localScale.X, 3);
        Assert.False(loop.sequenceCreated);
        host.Seconds(0.1);
        Assert.True(loop.sequenceCreated);
    }

    [Fact]
    public void PauseReturnsTheSingleButtonButLeavesTheSeveralButtonsWhereTheyAre()
    {
        using var host = new GameTestHost();
        var single = host.Spawn<Orrivane.ButtonAnimation>();
        var several = host.Spawn<ButtonsAnimation>();
        var button = new GameObject("Button").transform;
        var flare = new GameObject("Flare").transform;
        several.buttons = [button];
        several.flares = [flare];
        host.Seconds(0.5);
        Assert.True(single.sequenceCreated && several.sequenceCreated);

        single.Pause();
        several.Pause();
        // Read right after the pause. The check against 1 below matters: had the scale been 1
        // here, an unchanged value could not be told from a reset one.
        var held = button.localScale.X;
        host.Seconds(0.2);

        Assert.Equal(1f, single.transform.localScale.X, 3);
        Assert.Equal(held, button.localScale.X, 3);
        Assert.NotEqual(1f, held, 3);
        Assert.Equal(several.flarePosInitial, flare.localPosition.X, 3);
    }

    [Fact]
    public void AnEmptySeveralButtonLoopDoesNotSpin()
    {
        using var host = new GameTestHost();
        var loop = host.Spawn<ButtonsAnimation>();
        host.Seconds(3);

        Assert.True(loop.sequenceCreated);
        // With no buttons a cycle still lasts one second; a cycle of zero length would restart
        // without any time passing.
        Assert.Equal(1f, loop.btnSequence.Duration(false), 3);
    }
}
