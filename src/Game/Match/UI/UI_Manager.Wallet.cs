using BaseProject;

namespace com.sorvanta.quellbox;

// The player's coins and tickets as the match screen reads and grants them.
public sealed partial class UI_Manager
{
    static PlayerData? Record => DataManager.Instance is { } data ? data.playerData : null;

    static int Tickets => Record?.tickets ?? 0;

    // Straight into the record: the earnings are counted by the caller, and the counters refresh themselves.
    static void GrantCheatReward(int coins, int tickets)
    {
        if (Record is not { } record) return;
        record.coins = Game.Shell.Data.Balance.Add(record.coins, coins);
        record.tickets = Game.Shell.Data.Balance.Add(record.tickets, tickets);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
    }

    static void SetTurnTimerHeld(bool held)
    {
        if (MatchManager.Instance is { } turns) turns.Turntime = held;
    }

    static void SetAutoMove(bool on)
    {
        if (MatchManager.Instance is not null) MatchManager.State.AutoMove = on;
    }
}
