/*
 * Checks how the static GameEvents bus for UIEventType delivers: in subscription order, with
 * duplicates kept, with changes held back during a trigger and with one failing listener kept from
 * stopping the others. xUnit builds a new instance of the class for each test, so the host and the
 * call list start fresh. The handlers A and B write their letter and the event into that list, and
 * the tests compare the whole list, which checks order and count together. The last test pins the
 * numbers behind the enum members.
 */
using BaseProject;

namespace Game.Tests.Shell;

public class GameEventsTests : IDisposable
{
    readonly GameTestHost _host = new();
    readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    void A(UIEventType e) => _calls.Add("A:" + e);
    void B(UIEventType e) => _calls.Add("B:" + e);

    [Fact]
    public void Trigger_without_listeners_does_nothing()
    {
        // The empty log is the evidence here: a trigger with nobody subscribed must neither throw
        // nor report anything.
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_once_after_one_unsubscribe()
    {
        GameEvents<UIEventType>.OnTrigger += A;
        GameEvents<UIEventType>.OnTrigger += B;
        GameEvents<UIEventType>.OnTrigger += A;
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
        Assert.Equal(new[] { "A:UpdateCoinsUI", "B:UpdateCoinsUI", "A:UpdateCoinsUI" }, _calls);

        // Emptied so that the second comparison sees only what the second trigger delivered.
        // Removing the first A instead of the last would give B, A rather than A, B.
        _calls.Clear();
        GameEvents<UIEventType>.OnTrigger -= A;   // the most recent subscription goes
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateTicketsUI);
        Assert.Equal(new[] { "A:UpdateTicketsUI", "B:UpdateTicketsUI" }, _calls);
    }

    [Fact]
    public void Changes_made_during_a_trigger_take_effect_from_the_next()
    {
        // A named local function, because it has to refer to itself to unsubscribe. It also adds B
        // while the trigger is still running, yet B must stay silent until the next one.
        void SelfRemoving(UIEventType e)
        {
            _calls.Add("self:" + e);
            GameEvents<UIEventType>.OnTrigger -= SelfRemoving;
            GameEvents<UIEventType>.OnTrigger += B;
        }
        GameEvents<UIEventType>.OnTrigger += SelfRemoving;
        GameEvents<UIEventType>.OnTrigger += A;

        GameEvents<UIEventType>.Trigger(UIEventType.ShowLeaderboard);
        Assert.Equal(new[] { "self:ShowLeaderboard", "A:ShowLeaderboard" }, _calls);

        _calls.Clear();
        GameEvents<UIEventType>.Trigger(UIEventType.CloseLeaderboard);
        Assert.Equal(new[] { "A:CloseLeaderboard", "B:CloseLeaderboard" }, _calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_run()
    {
        // The throwing listener is subscribed first, so A is reached only if the exception is
        // caught for each listener and not around the whole round.
        GameEvents<UIEventType>.OnTrigger += _ => throw new InvalidOperationException("broken screen");
        GameEvents<UIEventType>.OnTrigger += A;
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyBoard);
        Assert.Equal(new[] { "A:ApplyBoard" }, _calls);
        Assert.True(_host.Log.Contains("broken screen"));
    }

    /// <summary>
    /// Inserting or reordering enum members without explicit values would shift the later numbers,
    /// for example 26 to 27, and fail here.
    /// </summary>
    [Theory]
    [InlineData(UIEventType.UpdateCoinsUI, 25)]
    [InlineData(UIEventType.UpdateTicketsUI, 26)]
    [InlineData(UIEventType.ShowLeaderboard, 32)]
    [InlineData(UIEventType.CloseLeaderboard, 33)]
    [InlineData(UIEventType.ShowlevelUp, 42)]
    [InlineData(UIEventType.HidelevelUp, 43)]
    [InlineData(UIEventType.ApplyBoard, 44)]
    [InlineData(UIEventType.ApplyDice, 45)]
    [InlineData(UIEventType.ApplyPlayerToken, 46)]
    [InlineData(UIEventType.ApplyPlayerAvatarFrame, 48)]
    [InlineData(UIEventType.ApplyOpponentAvatarFrame, 49)]
    [InlineData(UIEventType.ShowShopTickets, 51)]
    public void Values_that_cross_subsystems_keep_their_numbers(UIEventType type, int value) => Assert.Equal(value, (int)type);
}
