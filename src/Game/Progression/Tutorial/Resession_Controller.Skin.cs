/*
 * Picks the skin to offer on the third gift screen and hands it over after a rewarded ad.
 * ShowRandomStoreItem chooses a kind, and the matching GetRandom method draws a locked skin, fills
 * the pictures and leaves its value in the store manager's tempSelected field. CollectStoreItem
 * later relies on rewardType and that field, so the offer must be drawn before it can be
 * collected.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Tamberly;

// The skin screen: a random locked board, dice or token, unlocked for a rewarded ad.
public sealed partial class Resession_Controller
{
    /// <summary>
    /// The kind offered for draw <paramref name="drawn"/> (1 board, 2 dice, 3 token) when the kinds
    /// marked all-owned have nothing left: the drawn kind if it can, else the fixed fall-back order.
    /// </summary>
    public static int OfferedKind(int drawn, bool allBoards, bool allDice, bool allTokens)
    {
        // With 2 drawn and all dice owned, boards are tried next, and tokens only if the boards
        // are all owned too.
        int[] order = drawn switch { 1 => [1, 2, 3], 2 => [2, 1, 3], _ => [3, 1, 2] };
        foreach (var kind in order)
            if (kind switch { 1 => !allBoards, 2 => !allDice, _ => !allTokens }) return kind;
        // Reached only when all three kinds are fully owned; Start switches the skin step off in
        // that case.
        return drawn;
    }

    public void ShowRandomStoreItem()
    {
        // All three are hidden first, so just the chosen kind shows, and none does if the store
        // manager is missing.
        boardContainter?.SetActive(false);
        diceContainter?.SetActive(false);
        tokenContainter?.SetActive(false);
        if (Store is not { } store) return;
        // The upper bound is exclusive for whole numbers, so this gives 1, 2 or 3.
        var drawn = Engine.Random.Range(1, 4);
        rewardType = OfferedKind(drawn, store.IsAllBoardsUnlocked(), store.IsAllDicesUnlocked(), store.IsAllTokensUnlocked());
        switch (rewardType)
        {
            // The pictures are filled before the container appears, so the previous contents are
            // not shown.
            case 1: GetRandomBoard(); boardContainter?.SetActive(true); break;
            case 2: GetRandomDice(); diceContainter?.SetActive(true); break;
            default: GetRandomToken(); tokenContainter?.SetActive(true); break;
        }
    }

    public void GetRandomBoard()
    {
        if (Store is not { } store) return;
        // The default board is rejected along with the owned ones, as it is no prize.
        var board = Draw(() => store.GetRandomEnumExcept(Boards.Not_Defined), b => b == Boards.Default || store.IsBoardSkinPurchased(b));
        boardSO = store.GetBoard(board);
        // Remembers the offer between the draw and the claim; CollectStoreItem reads it for its
        // event name.
        store.tempSelectedBoard = board;
        if (boardSO is null) return;
        if (boardIconImage is not null) boardIconImage.sprite = boardSO.board;
        if (boardTitleImage is not null) boardTitleImage.sprite = boardSO.boardTitleSprite;
    }

    public void GetRandomDice()
    {
        if (Store is not { } store) return;
        var dice = Draw(() => store.GetRandomEnumExcept(Dices.Not_Defined), d => d == Dices.Default || store.IsDiceSkinPurchased(d));
        diceSO = store.GetDice(dice);
        store.tempSelectedDice = dice;
        if (diceSO is null) return;
        if (diceIconImage is not null) diceIconImage.sprite = diceSO.sprite_storeIcon;
        if (diceTitleImage is not null) diceTitleImage.sprite = diceSO.sprite_storeTitle;
    }

    public void GetRandomToken()
    {
        if (Store is not { } store) return;
        var token = Draw(() => store.GetRandomEnumExcept(Tokens.Not_Defined), t => t == Tokens.Default || store.IsTokenPurchased(t));
        tokenSO = store.GetToken(token);
        store.tempSelectedToken = token;
        if (tokenSO is null) return;
        if (tokenIconImage is not null) tokenIconImage.sprite = tokenSO.sprite_buyPanelIcon;
        if (tokenTitleImage is not null) tokenTitleImage.sprite = tokenSO.sprite_buyPanelTitle;
    }

    // The screen shows only while the kind has a locked skin, so a draw always ends; the bound keeps
    // a catalogue that disagrees with the save from hanging the scene.
    static T Draw<T>(Func<T> draw, Func<T, bool> rejected)
    {
        // The first draw is outside the bound, so draw runs at most 10,001 times; after that the
        // last value is returned even if it was rejected.
        var value = draw();
        for (var tries = 0; rejected(value) && tries < 10000; tries++) value = draw();
        return value;
    }

    public void CollectStoreItem()
    {
        PlayButton();
        MatchAds.Current.ShowRewardedAd(watched =>
        {
            var store = Store;
            // The order matters: MarkPaid comes last because it writes to the save. An unfinished
            // ad, a controller that has gone or a missing store thus leaves the grant unspent.
            if (!watched || !this || store is null || !MarkPaid(SkinPaid)) return;
            store_collectButton?.SetActive(false);
            store_continueButton?.SetActive(false);
            switch (rewardType)
            {
                case 1:
                    SendEvent("Recession_Board_Unlock_" + store.tempSelectedBoard);
                    store.UnlockBoardSkinWithAd();
                    break;
                case 2:
                    SendEvent("Recession_Dice_Unlock_" + store.tempSelectedDice);
                    store.UnlockDiceByAD();
                    break;
                default:
                    SendEvent("Recession_Token_Unlock_" + store.tempSelectedToken);
                    store.UnlockTokenByAD();
                    break;
            }
            // Moves on at once, without the pause that follows coins and tickets.
            OnNextStepButtonPressed();
        });
    }

    /// <summary>
    /// Declining does not mark the grant as paid, so a player who quits before the menu can be
    /// offered a skin again.
    /// </summary>
    public void DontCollectStoreItemAndContinue()
    {
        store_collectButton?.SetActive(false);
        store_continueButton?.SetActive(false);
        OnNextStepButtonPressed();
    }
}
