using System.Text.Json.Serialization;

/// <summary>One reward: a kind and an amount. Only coins, tickets and spins change a balance when granted.</summary>
[Serializable]
public struct Rewards
{
    [JsonInclude] public RewardType rewardType;
    [JsonInclude] public int rewardValue;

    public Rewards(RewardType type, int value)
    {
        rewardType = type;
        rewardValue = value;
    }

    public override readonly string ToString() => $"{rewardType} x{rewardValue}";
}
