using BaseProject;

/// <summary>What buying a skin for its price comes to, before anything is changed.</summary>
/// <param name="Charged">The price is taken from the balance.</param>
/// <param name="Owned">The skin is owned afterwards.</param>
/// <param name="Equipped">The skin is equipped afterwards.</param>
/// <param name="Event">The bus event to raise: the kind's apply event, or the shop of the missing currency.</param>
public readonly record struct PurchaseOutcome(bool Charged, bool Owned, bool Equipped, UIEventType Event);

/// <summary>
/// The rule of a purchase for the price, shared by every screen that sells skins: a balance equal
/// to the price is enough; a skin already owned is equipped again without a second charge; short
/// of the currency nothing changes and that currency's shop opens.
/// </summary>
public static class SkinPurchase
{
    public static PurchaseOutcome Decide(ItemType kind, PriceType currency, int price, int balance, bool owned)
    {
        if (owned) return new PurchaseOutcome(false, true, true, ApplyEvent(kind));
        if (balance < price)
            return new PurchaseOutcome(false, false, false, currency == PriceType.Tickets ? UIEventType.ShowShopTickets : UIEventType.ShowShopCoins);
        return new PurchaseOutcome(true, true, true, ApplyEvent(kind));
    }

    /// <summary>The event that makes the appliers of a kind repaint.</summary>
    public static UIEventType ApplyEvent(ItemType kind) => kind switch
    {
        ItemType.Board => UIEventType.ApplyBoard,
        ItemType.Dice => UIEventType.ApplyDice,
        ItemType.Token => UIEventType.ApplyPlayerToken,
        _ => UIEventType.ApplyPlayerAvatarFrame,
    };
}
