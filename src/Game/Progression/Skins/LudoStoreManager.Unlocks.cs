using BaseProject;
using com.sorvanta.quellbox;
using Engine;

// Unlocking the selected skin of a kind, for its price or after one watched rewarded ad, and
// equipping it for the user's seat.
public sealed partial class LudoStoreManager
{
    public const string UnlockBoardEvent = "Unlock_Board_";
    public const string UnlockDiceEvent = "Unlock_Dice_";
    public const string UnlockTokenEvent = "Unlock_Token_";
    public const string UnlockAvatarFrameEvent = "Unlock_AvatarFrame_";

    static readonly SkinKind<Boards> BoardKind = new(
        ItemType.Board, d => d.boards, (d, s) => d.currentBoard = s, null, closesMiniStore: true, UnlockBoardEvent);
    static readonly SkinKind<Dices> DiceKind = new(
        ItemType.Dice, d => d.dices, (d, s) => d.currentDice = s, s => s.playersDice, closesMiniStore: true, UnlockDiceEvent);
    static readonly SkinKind<Tokens> TokenKind = new(
        ItemType.Token, d => d.tokens, (d, s) => d.currentToken = s, s => s.playersTokens, closesMiniStore: true, UnlockTokenEvent);
    static readonly SkinKind<AvatarFrames> AvatarFrameKind = new(
        ItemType.AvatarFrame, d => d.avatarFrames, (d, s) => d.currentAvatarFrame = s, s => s.playersAvatarFrame, closesMiniStore: false, UnlockAvatarFrameEvent);

    public bool UnlockBoardSkinByPrice() => UnlockByPrice(GetBoard(tempSelectedBoard), BoardKind);
    public bool UnlockDiceSkinByPrice() => UnlockByPrice(GetDice(tempSelectedDice), DiceKind);
    public bool UnlockTokenByPrice() => UnlockByPrice(GetToken(tempSelectedToken), TokenKind);
    public bool UnlockAvatarFrameByPrice() => UnlockByPrice(GetAvatarFrame(tempSelectedAvatarFrame), AvatarFrameKind);

    /// <summary>Unlocks the selected board for free; the caller calls it once its rewarded ad reported success.</summary>
    public void UnlockBoardSkinWithAd() => UnlockByAd(GetBoard(tempSelectedBoard), BoardKind);
    public void UnlockDiceByAD() => UnlockByAd(GetDice(tempSelectedDice), DiceKind);
    public void UnlockTokenByAD() => UnlockByAd(GetToken(tempSelectedToken), TokenKind);
    public void UnlockAvatarFrameByAD() => UnlockByAd(GetAvatarFrame(tempSelectedAvatarFrame), AvatarFrameKind);

    /// <summary>
    /// Charges the price (a balance equal to it is enough), owns and equips the skin, saves the
    /// charge and the ownership together, tells the screens, and closes the mini store's offer for
    /// boards, dice and tokens. Short of the currency it raises that currency's shop event and
    /// changes nothing. A skin already owned is not paid for twice: it is equipped as if just bought.
    /// </summary>
    static bool UnlockByPrice<TSkin>(ISkinRecord<TSkin>? record, SkinKind<TSkin> kind) where TSkin : struct, Enum
    {
        if (record is null || Record is not { } data) return false;
        var tickets = record.Currency == PriceType.Tickets;
        var outcome = SkinPurchase.Decide(kind.item, record.Currency, record.Price, tickets ? data.tickets : data.coins,
            SkinOwnership.IsOwned(kind.owned(data), record.Skin));
        if (!outcome.Owned)
        {
            GameEvents<UIEventType>.Trigger(outcome.Event);
            return false;
        }
        var economy = EconomyManager.Instance;
        if (outcome.Charged && economy == null)
        {
            Debug.LogError($"No economy manager is running; {record.DisplayName} is not sold.");
            return false;
        }
        // Ownership is recorded before the charge, and one save writes both.
        if (!RecordOwnership(record.Skin, kind, data)) return false;
        if (outcome.Charged)
        {
            if (tickets) economy!.DeductTickets(record.Price);
            else economy!.DeductCoins(record.Price);
        }
        SaveRecord();
        GameEvents<UIEventType>.Trigger(outcome.Event);
        if (kind.closesMiniStore) MiniStoreController.CloseStoreItem?.Invoke();
        return true;
    }

    static void UnlockByAd<TSkin>(ISkinRecord<TSkin>? record, SkinKind<TSkin> kind) where TSkin : struct, Enum
    {
        if (record is null || Record is not { } data) return;
        if (!RecordOwnership(record.Skin, kind, data)) return;
        SaveRecord();
        GameEvents<UIEventType>.Trigger(SkinPurchase.ApplyEvent(kind.item));
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent(kind.unlockEvent + record.Skin);
    }

    /// <summary>
    /// Equips an owned skin for the user's seat (a store tile's tap), saves, and tells the screens.
    /// A skin not owned is not equipped.
    /// </summary>
    public bool Equip(ItemType kind, int value) => kind switch
    {
        ItemType.Board => EquipOwned(SkinOwnership.SkinOf<Boards>(value), BoardKind),
        ItemType.Dice => EquipOwned(SkinOwnership.SkinOf<Dices>(value), DiceKind),
        ItemType.Token => EquipOwned(SkinOwnership.SkinOf<Tokens>(value), TokenKind),
        ItemType.AvatarFrame => EquipOwned(SkinOwnership.SkinOf<AvatarFrames>(value), AvatarFrameKind),
        _ => false,
    };

    static bool EquipOwned<TSkin>(TSkin skin, SkinKind<TSkin> kind) where TSkin : struct, Enum
    {
        if (Record is not { } data || !SkinOwnership.IsOwned(kind.owned(data), skin)) return false;
        kind.equip(data, skin);
        if (kind.seats is not null && SessionManager.Instance != null) kind.seats(SessionManager.Instance)[PlayerEnum.Player4] = skin;
        SaveRecord();
        GameEvents<UIEventType>.Trigger(SkinPurchase.ApplyEvent(kind.item));
        return true;
    }

    /// <summary>Owns and equips the skin for the user's seat; nothing is raised or saved yet.</summary>
    static bool RecordOwnership<TSkin>(TSkin skin, SkinKind<TSkin> kind, PlayerData data) where TSkin : struct, Enum
    {
        if (!SkinOwnership.SetOwned(kind.owned(data), skin)) return false;
        kind.equip(data, skin);
        if (kind.seats is not null && SessionManager.Instance != null) kind.seats(SessionManager.Instance)[PlayerEnum.Player4] = skin;
        return true;
    }

    /// <summary>Writes the player file once the record has been read, so a purchase survives a crash.</summary>
    static void SaveRecord()
    {
        if (DataManager.Instance != null && DataManager.Instance.playerDataLoaded) DataManager.Instance.SavePlayerData();
    }

    /// <summary>Where one kind of skin lives in the records and how the screens hear of it.</summary>
    sealed class SkinKind<TSkin>(
        ItemType item,
        Func<PlayerData, SerializableDictionary<TSkin, bool>> owned,
        Action<PlayerData, TSkin> equip,
        Func<SessionManager, Dictionary<PlayerEnum, TSkin>>? seats,
        bool closesMiniStore,
        string unlockEvent) where TSkin : struct, Enum
    {
        public readonly Func<PlayerData, SerializableDictionary<TSkin, bool>> owned = owned;
        public readonly Action<PlayerData, TSkin> equip = equip;
        public readonly Func<SessionManager, Dictionary<PlayerEnum, TSkin>>? seats = seats;
        public readonly ItemType item = item;
        public readonly bool closesMiniStore = closesMiniStore;
        public readonly string unlockEvent = unlockEvent;
    }
}
