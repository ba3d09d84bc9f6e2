/// <summary>What the store's rules need of any catalogue record: its skin value and its price.</summary>
public interface ISkinRecord<TSkin> where TSkin : struct, Enum
{
    TSkin Skin { get; }
    string DisplayName { get; }
    PriceType Currency { get; }
    int Price { get; }
}
