using System.Globalization;
using System.Text;
using com.sorvanta.quellbox;
using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>
/// The gateway through which rewards and in-game purchases change the player's coins, tickets and
/// spins; the screens hear about coins and tickets on the UI event bus after the balance changed.
/// It keeps no state: the balances live in the player record. Amounts are not checked; callers
/// that spend check the balance first. Sums saturate instead of wrapping.
/// </summary>
public sealed class EconomyManager : SingletonDontDestroy<EconomyManager>
{
    public const string RewardLogStart = "You have Got _____";

    static PlayerData Record => DataManager.Instance.playerData;

    public void AddCoins(int amount)
    {
        Record.coins = Balance.Add(Record.coins, amount);
        if (GameData.Instance != null) GameData.Instance.UpdateTotalEarning(amount);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
    }

    public void AddTickets(int amount)
    {
        Record.tickets = Balance.Add(Record.tickets, amount);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateTicketsUI);
    }

    public void DeductCoins(int amount)
    {
        Record.coins = Balance.Add(Record.coins, -(long)amount);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
    }

    public void DeductTickets(int amount)
    {
        Record.tickets = Balance.Add(Record.tickets, -(long)amount);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateTicketsUI);
    }

    /// <summary>
    /// Credits each entry in order: coins and tickets through their Add calls, spins straight into
    /// the record without an event. Perk and background kinds are delivered by their own screens
    /// and only logged; kinds 9 to 12 and unknown kinds are skipped. One log line lists what was given.
    /// </summary>
    public void GiveReward(Rewards[] rewards)
    {
        var log = new StringBuilder(RewardLogStart);
        foreach (var reward in rewards ?? [])
        {
            var type = reward.rewardType;
            if ((int)type is <= 0 or > 14 || type is >= RewardType.RemoveAds and <= RewardType.DailyReward2X) continue;
            switch (type)
            {
                case RewardType.Coins: AddCoins(reward.rewardValue); break;
                case RewardType.Tickets: AddTickets(reward.rewardValue); break;
                case RewardType.Spin: Record.spinsAvailable = Balance.Add(Record.spinsAvailable, reward.rewardValue); break;
            }
            log.Append(' ').Append(reward.rewardValue.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(type.ToString());
        }
        Debug.Log(log.ToString());
    }
}
