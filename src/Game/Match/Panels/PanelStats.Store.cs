using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>The look of one kind's offer in the result panel's store-progress block.</summary>
[Serializable]
public sealed class StoreOfferUi
{
    public GameObject? container;
    public Image? icon;
    public Text? name;
    public Slider? slider;
    /// <summary>Child 0 is the unclaimed look, child 1 the claimed look.</summary>
    public Button? claimBtn;
}

// The result panel's store-progress block: a random locked board, dice and token, each unlocked
// for one watched rewarded ad once its bar has filled.
public sealed partial class PanelStats
{
    public GameObject? storeParentObj;
    /// <summary>The block's body, which pops in.</summary>
    public Transform? store;
    public StoreOfferUi boardOffer = new();
    public StoreOfferUi diceOffer = new();
    public StoreOfferUi tokenOffer = new();
    public Boards_SO? boardSO;
    public Dices_SO? diceSO;
    public Tokens_SO? tokenSO;

    Tween _storeFill;
    readonly Tween[] _offerFills = new Tween[3];
    readonly bool[] _claimed = new bool[3];

    /// <summary>Offers one locked skin of each kind that still has one; with everything owned the block stays hidden.</summary>
    public void ShowStore()
    {
        if (store is not null) store.localScale = Vector3.One;
        var shop = LudoStoreManager.Instance is { } m && m ? m : null;
        var boardsOwned = shop?.IsAllBoardsUnlocked() ?? true;
        var diceOwned = shop?.IsAllDicesUnlocked() ?? true;
        var tokensOwned = shop?.IsAllTokensUnlocked() ?? true;
        if (shop is null || (boardsOwned && diceOwned && tokensOwned))
        {
            storeParentObj?.SetActive(false);
            return;
        }
        storeParentObj?.SetActive(true);
        var record = Record;

        boardSO = boardsOwned ? null : shop.GetBoard(DrawLocked(shop, record?.boards));
        diceSO = diceOwned ? null : shop.GetDice(DrawLocked(shop, record?.dices));
        tokenSO = tokensOwned ? null : shop.GetToken(DrawLocked(shop, record?.tokens));
        if (boardSO is { } board) shop.tempSelectedBoard = board.boardType;
        if (diceSO is { } dice) shop.tempSelectedDice = dice.diceType;
        if (tokenSO is { } token) shop.tempSelectedToken = token.tokenType;
        PrepareOffer(boardOffer, 0, boardSO?.board, boardSO?.boardName);
        PrepareOffer(diceOffer, 1, diceSO?.sprite_storeIcon, diceSO?.diceName);
        PrepareOffer(tokenOffer, 2, tokenSO?.sprite_profilePanel, tokenSO?.tokenName);

        _storeFill.Kill();
        var settle = 0f;
        if (store is not null)
        {
            // It pops from a little under full size to full size.
            store.localScale = new Vector3(0.6f, 0.6f, 1f);
            _storeFill = store.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
            settle = 0.2f;
        }
        FillOffer(boardOffer, 0, boardSO is not null, settle);
        FillOffer(diceOffer, 1, diceSO is not null, settle + (boardsOwned ? 0f : 0.5f));
        FillOffer(tokenOffer, 2, tokenSO is not null, settle + (diceOwned ? 0f : 1f));
    }

    public void ClaimBoard() => Claim(0, boardOffer, shop =>
    {
        if (boardSO is not { } board) return;
        shop.tempSelectedBoard = board.boardType;
        shop.UnlockBoardSkinWithAd();
    });

    public void ClaimDice() => Claim(1, diceOffer, shop =>
    {
        if (diceSO is not { } dice) return;
        shop.tempSelectedDice = dice.diceType;
        shop.UnlockDiceByAD();
    });

    public void ClaimToken() => Claim(2, tokenOffer, shop =>
    {
        if (tokenSO is not { } token) return;
        shop.tempSelectedToken = token.tokenType;
        shop.UnlockTokenByAD();
    });

    /// <summary>
    /// A rewarded ad for the offer; only a completed one unlocks it. The offered skin is selected
    /// again at the claim, since another screen may have selected a skin of its own meanwhile.
    /// </summary>
    void Claim(int kind, StoreOfferUi offer, Action<LudoStoreManager> unlock)
    {
        PlaySfx(Audio.Button);
        if (_claimed[kind] || offer.claimBtn is not { interactable: true }) return;
        MatchAds.Current.ShowRewardedAd(completed =>
        {
            if (!completed || _claimed[kind] || LudoStoreManager.Instance is not { } shop || !shop) return;
            _claimed[kind] = true;
            unlock(shop);
            SetClaimedLook(offer, true);
        });
    }

    /// <summary>A random skin of the kind that is neither the default nor owned.</summary>
    static TSkin DrawLocked<TSkin>(LudoStoreManager shop, SerializableDictionary<TSkin, bool>? owned) where TSkin : struct, Enum =>
        LockedSkinDraw.Draw(shop, owned);

    void PrepareOffer(StoreOfferUi offer, int kind, Sprite? icon, string? name)
    {
        _offerFills[kind].Kill();
        _claimed[kind] = false;
        var shown = name is not null;
        offer.container?.SetActive(shown);
        if (!shown) return;
        if (offer.icon is { } image && icon is not null) image.sprite = icon;
        if (offer.name is { } text) text.text = name!;
        offer.slider?.SetValueWithoutNotify(0f);
        SetClaimedLook(offer, false);
        if (offer.claimBtn is { } button) button.interactable = false;
    }

    void FillOffer(StoreOfferUi offer, int kind, bool shown, float delay)
    {
        if (!shown) return;
        if (offer.slider is not { } slider)
        {
            if (offer.claimBtn is { } ready) ready.interactable = true;
            return;
        }
        _offerFills[kind] = slider.TweenValue(1f, 1f).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            if (offer.claimBtn is { } button && !_claimed[kind]) button.interactable = true;
        });
    }

    static void SetClaimedLook(StoreOfferUi offer, bool claimed)
    {
        if (offer.claimBtn is not { } button) return;
        var t = button.transform;
        if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(!claimed);
        if (t.childCount > 1) t.GetChild(1).gameObject.SetActive(claimed);
        if (claimed) button.interactable = false;
    }
}
