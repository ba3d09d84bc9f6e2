/*
 * Hides the differences between the four skin kinds behind delegates over plain ints, so one
 * theory can run unchanged for each kind. A test takes a kind from Each, fills the store through
 * SetCatalogue, picks a skin through Select and then calls ByPrice or ByAd, which take no skin and
 * so rely on that selection. The outcome is read back from the player record and, for kinds worn
 * by a seat, from the session.
 */
using BaseProject;
using com.sorvanta.quellbox;

namespace Game.Tests.Progression.Skins;

/// <summary>One skin kind as the unlock tests drive it: a catalogue of plain records, the selection, the calls and what they change.</summary>
public sealed record SkinKind(
    string Name,
    Action<LudoStoreManager, (int value, PriceType currency, int price)[]> SetCatalogue,
    Action<LudoStoreManager, int> Select,
    Func<LudoStoreManager, bool> ByPrice,
    Action<LudoStoreManager> ByAd,
    Func<PlayerData, int, bool?> Owned,
    Func<PlayerData, int> Equipped,
    Func<SessionManager, int?> UserSeat,
    Func<PlayerData, int> OwnedCount,
    Func<PlayerData, IEnumerable<int>> OwnedKeys,
    Action<PlayerData, int> ShortenOwned,
    UIEventType ApplyEvent,
    bool ClosesMiniStore,
    string UnlockEvent)
{
    /// <summary>
    /// The test runner shows this text as the case's argument; the text a record generates would
    /// list all the delegates.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>
    /// Gives three answers: the flag if the value has an entry, and null if it has none, so a test
    /// can tell a locked skin from a missing one.
    /// </summary>
    static bool? Flag<T>(SerializableDictionary<T, bool> map, int v) where T : struct, Enum =>
        map.TryGetValue(SkinOwnership.SkinOf<T>(v), out var f) ? f : null;

    /// <summary>
    /// Removes the entries with a value of count or more: a count of 3 keeps 0, 1 and 2. The keys
    /// are copied first because the loop removes from the map.
    /// </summary>
    static void Shorten<T>(SerializableDictionary<T, bool> map, int count) where T : struct, Enum
    {
        foreach (var key in map.Keys.ToList())
            if (SkinOwnership.ValueOf(key) >= count) map.Remove(key);
    }

    /// <summary>
    /// UserSeat is null here because a board belongs to the whole match and has no entry per seat.
    /// </summary>
    public static readonly SkinKind Board = new("Board",
        (s, rows) => s.boards = rows.Select(r => new Boards_SO { boardType = (Boards)r.value, priceType = r.currency, price = r.price }).ToArray(),
        (s, v) => s.tempSelectedBoard = (Boards)v, s => s.UnlockBoardSkinByPrice(), s => s.UnlockBoardSkinWithAd(),
        (d, v) => Flag(d.boards, v), d => (int)d.currentBoard, _ => null, d => d.boards.Count, d => d.boards.Keys.Select(k => (int)k),
        (d, n) => Shorten(d.boards, n), UIEventType.ApplyBoard, true, "Unlock_Board_");

    /// <summary>
    /// Player4 is the user's seat, so this reads the dice the user wears in the match.
    /// </summary>
    public static readonly SkinKind Dice = new("Dice",
        (s, rows) => s.dices = rows.Select(r => new Dices_SO { diceType = (Dices)r.value, priceType = r.currency, price = r.price }).ToArray(),
        (s, v) => s.tempSelectedDice = (Dices)v, s => s.UnlockDiceSkinByPrice(), s => s.UnlockDiceByAD(),
        (d, v) => Flag(d.dices, v), d => (int)d.currentDice, s => (int)s.playersDice[PlayerEnum.Player4], d => d.dices.Count, d => d.dices.Keys.Select(k => (int)k),
        (d, n) => Shorten(d.dices, n), UIEventType.ApplyDice, true, "Unlock_Dice_");

    public static readonly SkinKind Token = new("Token",
        (s, rows) => s.tokens = rows.Select(r => new Tokens_SO { tokenType = (Tokens)r.value, priceType = r.currency, price = r.price }).ToArray(),
        (s, v) => s.tempSelectedToken = (Tokens)v, s => s.UnlockTokenByPrice(), s => s.UnlockTokenByAD(),
        (d, v) => Flag(d.tokens, v), d => (int)d.currentToken, s => (int)s.playersTokens[PlayerEnum.Player4], d => d.tokens.Count, d => d.tokens.Keys.Select(k => (int)k),
        (d, n) => Shorten(d.tokens, n), UIEventType.ApplyPlayerToken, true, "Unlock_Token_");

    /// <summary>
    /// The only kind with ClosesMiniStore false: the mini store offers boards, dice and tokens, but
    /// no frames.
    /// </summary>
    public static readonly SkinKind AvatarFrame = new("AvatarFrame",
        (s, rows) => s.avatarFrames = rows.Select(r => new AvatarFrames_SO { avatarFrameType = (AvatarFrames)r.value, priceType = r.currency, price = r.price }).ToArray(),
        (s, v) => s.tempSelectedAvatarFrame = (AvatarFrames)v, s => s.UnlockAvatarFrameByPrice(), s => s.UnlockAvatarFrameByAD(),
        (d, v) => Flag(d.avatarFrames, v), d => (int)d.currentAvatarFrame, s => (int)s.playersAvatarFrame[PlayerEnum.Player4], d => d.avatarFrames.Count,
        d => d.avatarFrames.Keys.Select(k => (int)k), (d, n) => Shorten(d.avatarFrames, n), UIEventType.ApplyPlayerAvatarFrame, false, "Unlock_AvatarFrame_");

    /// <summary>
    /// Has to stay below the four kinds: static fields are initialised in textual order, so above
    /// them it would collect nulls.
    /// </summary>
    public static readonly SkinKind[] All = [Board, Dice, Token, AvatarFrame];

    public static TheoryData<SkinKind> Each()
    {
        var data = new TheoryData<SkinKind>();
        foreach (var k in All) data.Add(k);
        return data;
    }
}
