/*
 * Checks how EconomyManager changes coins, tickets and spins, and which events and log lines
 * follow. The constructor spawns the managers, sets known balances and starts collecting UI
 * events. Each test then calls the manager and reads the balances straight from the record
 * DataManager holds.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Game.Tests.Shell.Data;

namespace Game.Tests.Shell;

public sealed class EconomyManagerTests : IDisposable
{
    readonly DataTestHost _t = new();
    readonly List<UIEventType> _events = new();
    readonly EconomyManager _economy;
    readonly PlayerData _record;

    public EconomyManagerTests()
    {
        var data = _t.Spawn<DataManager>("DataManager");
        _economy = _t.Spawn<EconomyManager>("EconomyManager");
        _record = data.playerData;
        // Expected results are totals built on these balances: a grant of 100 coins gives 130.
        _record.coins = 30;
        _record.tickets = 4;
        _record.spinsAvailable = 0;
        // Subscribed last, so the list holds only what the test itself causes, in the order
        // raised.
        GameEvents<UIEventType>.OnTrigger += _events.Add;
    }

    public void Dispose() => _t.Dispose();

    static Rewards R(RewardType type, int value) => new(type, value);

    /// <summary>
    /// Undo, Bg and Bomb are logged but move none of the three balances. RemoveAds, PlayTime and
    /// the two doublers are not even named in the log, and None and the cast numbers 15 and -1 are
    /// ignored. A negative value is applied as it stands: 4 tickets and -6 give -2.
    /// </summary>
    public static TheoryData<Rewards[], int, int, int, UIEventType[], string> Grants => new()
    {
        // rewards -> coins, tickets, spins, events, log line
        { [R(RewardType.Coins, 100), R(RewardType.Tickets, 5)], 130, 9, 0, [UIEventType.UpdateCoinsUI, UIEventType.UpdateTicketsUI], "You have Got _____ 100 Coins 5 Tickets" },
        { [R(RewardType.Spin, 2)], 30, 4, 2, [], "You have Got _____ 2 Spin" },
        { [R(RewardType.Coins, 100), R(RewardType.Spin, 1)], 130, 4, 1, [UIEventType.UpdateCoinsUI], "You have Got _____ 100 Coins 1 Spin" },
        { [], 30, 4, 0, [], "You have Got _____" },
        { [R(RewardType.Undo, 3), R(RewardType.Bg, 1), R(RewardType.Bomb, 2)], 30, 4, 0, [], "You have Got _____ 3 Undo 1 Bg 2 Bomb" },
        { [R(RewardType.RemoveAds, 1), R(RewardType.PlayTime, 5), R(RewardType.Reward2X, 2), R(RewardType.DailyReward2X, 2)], 30, 4, 0, [], "You have Got _____" },
        { [R(RewardType.None, 50), R((RewardType)15, 50), R((RewardType)(-1), 50), R(RewardType.Tickets, -6)], 30, -2, 0, [UIEventType.UpdateTicketsUI], "You have Got _____ -6 Tickets" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void GiveReward_credits_in_order_raises_only_coin_and_ticket_events_and_logs_once(Rewards[] rewards, int coins, int tickets, int spins,
        UIEventType[] events, string log)
    {
        _t.Log.Clear();
        _economy.GiveReward(rewards);

        Assert.Equal((coins, tickets, spins), (_record.coins, _record.tickets, _record.spinsAvailable));
        Assert.Equal(events, _events);
        // Comparing with a one-item list proves there is exactly one line per call, even for an
        // empty grant.
        Assert.Equal([log], _t.Log.Entries.Where(e => e.message.StartsWith("You have Got", StringComparison.Ordinal)).Select(e => e.message));
    }

    /// <summary>
    /// In the second row int.MaxValue - 100 plus 500 would wrap to a negative number, so the
    /// balance stops at int.MaxValue. The third row does the same at the lower end, and the last is
    /// plain arithmetic.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 500, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 500, int.MaxValue)]
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    [InlineData(100, -30, 70)]
    public void Grants_and_charges_saturate_at_the_int_limits_instead_of_wrapping(int start, int amount, int expected)
    {
        _record.coins = _record.tickets = _record.spinsAvailable = start;
        if (amount >= 0)
        {
            _economy.AddCoins(amount);
            _economy.AddTickets(amount);
            _economy.GiveReward([R(RewardType.Spin, amount)]);
        }
        else
        {
            // The deduct methods take the amount as a positive number, so the sign is turned.
            // Spins are charged through a grant with a negative value.
            _economy.DeductCoins(-amount);
            _economy.DeductTickets(-amount);
            _economy.GiveReward([R(RewardType.Spin, amount)]);
        }

        Assert.Equal((expected, expected, expected), (_record.coins, _record.tickets, _record.spinsAvailable));
    }

    [Fact]
    public void Coins_count_towards_the_total_earning_when_the_statistics_exist()
    {
        // These 10 coins reach the balance before the statistics exist, so they are missing from
        // the total: 100 and not 110.
        _economy.AddCoins(10);
        var stats = _t.Spawn<GameData>("GameData");

        _economy.GiveReward([R(RewardType.Coins, 100), R(RewardType.Tickets, 5)]);
        _economy.DeductCoins(40);

        // Neither the tickets nor the deduction changes the total. The balance is 30 + 10 + 100 -
        // 40, which is also 100.
        Assert.Equal(100, stats.totalEarning);
        Assert.Contains("\"totalEarning\": 100", File.ReadAllText(stats.FilePath));
        Assert.Equal(100, _record.coins);
    }

    [Fact]
    public void Spending_goes_below_zero_unchecked_and_raises_the_redraw()
    {
        // 30 - 50 leaves -20. The manager does not refuse, so a caller that must not overspend has
        // to check the balance first.
        _economy.DeductCoins(50);
        _economy.DeductTickets(1);

        Assert.Equal((-20, 3), (_record.coins, _record.tickets));
        Assert.Equal([UIEventType.UpdateCoinsUI, UIEventType.UpdateTicketsUI], _events);
    }
}
