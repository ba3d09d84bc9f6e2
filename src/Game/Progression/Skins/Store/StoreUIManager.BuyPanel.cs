/*
 * Offers the locked skin selected in the store manager for its price or for a rewarded ad.
 * OpenBuyPanel comes first: it records the kind in currentItemType, which both buy methods read,
 * while the skin itself stays in the manager's selection for the unlock calls. A successful unlock
 * refreshes that kind on the screen and closes the panel; a refused one leaves the panel as it
 * was.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

// The buy panel of a locked skin, the shop links and closing the screen.
public sealed partial class StoreUIManager
{
    /// <summary>
    /// Callers set the manager's selection for this kind beforehand. When the lookup finds no skin,
    /// the method returns before it activates the panel or touches the price.
    /// </summary>
    public void OpenBuyPanel(ItemType itemType)
    {
        currentItemType = itemType;
        // Fill turns on just the group of its own kind, so the group of the previous opening has
        // to go off here or two kinds would show together.
        SetActive(itemToBuy_board, false);
        SetActive(itemToBuy_dice, false);
        SetActive(itemToBuy_token, false);
        SetActive(itemToBuy_avatarFrame, false);
        if (Store is not { } store) return;
        PriceType currency;
        int price;
        switch (itemType)
        {
            case ItemType.Board:
                if (store.GetBoard(store.tempSelectedBoard) is not { } b) return;
                Fill(b.boardBG?.value, b.boardTitleSprite?.value, b.boardName, itemToBuy_board, itemToBuy_boardIcon, b.board?.value);
                (currency, price) = (b.priceType, b.price);
                break;
            case ItemType.Dice:
                if (store.GetDice(store.tempSelectedDice) is not { } d) return;
                Fill(d.sprite_storeBG?.value, d.sprite_storeTitle?.value, d.diceName, itemToBuy_dice, itemToBuy_diceIcon, d.sprite_storeIcon?.value);
                (currency, price) = (d.priceType, d.price);
                break;
            case ItemType.Token:
                if (store.GetToken(store.tempSelectedToken) is not { } t) return;
                Fill(t.sprite_buyPanelBG?.value, t.sprite_buyPanelTitle?.value, t.tokenName, itemToBuy_token, itemToBuy_tokenIcon, t.sprite_buyPanelIcon?.value);
                (currency, price) = (t.priceType, t.price);
                break;
            case ItemType.AvatarFrame:
                if (store.GetAvatarFrame(store.tempSelectedAvatarFrame) is not { } f) return;
                var avatar = SessionManager.Instance != null ? SessionManager.Instance.playerAvatar : null;
                Fill(f.sprite_buyPanelBg?.value, f.sprite_buyPanelTitle?.value, f.avatarFrameName, itemToBuy_avatarFrame, itemToBuy_playerAvatar, avatar);
                // The panel is reused for different frames, so the earlier instance is destroyed
                // before the new one is made; otherwise frames would pile up under the parent.
                // Without a prefab or a parent the field becomes null.
                if (avatarFrame != null) Destroy(avatarFrame);
                avatarFrame = f.avatarFramePrefab?.value is { } frame && itemToBuy_avatarFrameParent != null ? Instantiate(frame, itemToBuy_avatarFrameParent) : null;
                (currency, price) = (f.priceType, f.price);
                break;
            // Returns early because this case assigns neither currency nor price, which the lines
            // below read.
            default:
                SetActive(buyPanel, true);
                return;
        }
        if (itemToBuy_priceIcon != null) itemToBuy_priceIcon.sprite = currency == PriceType.Tickets ? itemToBuy_priceIcon_ticketsSprite : itemToBuy_priceIcon_coinSprite;
        if (itemToBuy_priceText != null) itemToBuy_priceText.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActive(buyPanel, true);
    }

    /// <summary>
    /// For a board, dice or token a null picture is still assigned, which clears the picture left
    /// by the skin shown before.
    /// </summary>
    void Fill(Sprite? background, Sprite? title, string name, GameObject? group, Image? icon, Sprite? picture)
    {
        if (itemToBuy_BgImage != null) itemToBuy_BgImage.sprite = background;
        if (itemToBuy_titleImage != null) itemToBuy_titleImage.sprite = title;
        // The title art carries the name; the plain label stands in when a skin has none.
        if (itemToBuy_nameText != null)
        {
            itemToBuy_nameText.text = name;
            itemToBuy_nameText.gameObject.SetActive(title == null);
        }
        SetActive(group, true);
        // Without a picture of the user's own the avatar keeps the stock face it was built with.
        if (icon != null && (picture != null || icon != itemToBuy_playerAvatar)) icon.sprite = picture;
    }

    /// <summary>The buy panel's close button.</summary>
    public void CloseBuyPanelWithSound() => CloseBuyPanel(true);

    /// <summary>
    /// Only hides the panel: the kind and the manager's selection remain. The buy methods pass
    /// false because they have already played the button sound.
    /// </summary>
    public void CloseBuyPanel(bool clickSound)
    {
        if (clickSound) Sfx(BaseProject.Audio.Button);
        SetActive(buyPanel, false);
    }

    /// <summary>Pays the selected skin's price; short of the currency the panel stays and the shop opens.</summary>
    public void BuyItem_ByPrice()
    {
        Sfx(BaseProject.Audio.Button);
        if (Store is not { } store) return;
        var bought = currentItemType switch
        {
            ItemType.Board => store.UnlockBoardSkinByPrice(),
            ItemType.Dice => store.UnlockDiceSkinByPrice(),
            ItemType.Token => store.UnlockTokenByPrice(),
            ItemType.AvatarFrame => store.UnlockAvatarFrameByPrice(),
            _ => false,
        };
        // With the kind and selection untouched, the player can press buy again after getting more
        // of the currency.
        if (!bought) return;
        RefreshKind(currentItemType);
        CloseBuyPanel(false);
    }

    /// <summary>Unlocks the selected skin once a rewarded ad reports it was watched; a failed ad changes nothing.</summary>
    public void BuyItem_ByAd()
    {
        Sfx(BaseProject.Audio.Button);
        // The ad reports back later, when currentItemType may already name another kind, so the
        // unlock, the refresh and the mini store check below all use this copy.
        var kind = currentItemType;
        StoreAds.Current.ShowRewardedAd(watched =>
        {
            // The manager is looked up when the ad reports, not when it starts, since it may be
            // gone by then.
            if (!watched || Store is not { } store) return;
            switch (kind)
            {
                case ItemType.Board: store.UnlockBoardSkinWithAd(); break;
                case ItemType.Dice: store.UnlockDiceByAD(); break;
                case ItemType.Token: store.UnlockTokenByAD(); break;
                case ItemType.AvatarFrame: store.UnlockAvatarFrameByAD(); break;
            }
            RefreshKind(kind);
            // The mini store offers boards, dice and tokens but no avatar frames, so unlocking a
            // frame leaves its offer alone. The action is null while no mini store listens.
            if (kind != ItemType.AvatarFrame) MiniStoreController.CloseStoreItem?.Invoke();
            CloseBuyPanel(false);
            StoreAds.Current.RestartAdTimer(false);
        });
    }

    /// <summary>
    /// Raises the same event that SkinPurchase.Decide picks when coins fall short; the tickets link
    /// below matches its tickets case.
    /// </summary>
    public void OpenCoinsShop() => GameEvents<UIEventType>.Trigger(UIEventType.ShowShopCoins);
    public void OpenTicketsShop() => GameEvents<UIEventType>.Trigger(UIEventType.ShowShopTickets);

    public void CloseStore()
    {
        StoreAds.Current.BackClickButtonAd();
        // Tabs are numbered 1 to 4, so -1 stands for no tab opened.
        lastTabOpened = -1;
        if (Store is { } store) store.CloseStore();
    }

    /// <summary>
    /// Skips a missing object, so a panel built without one of its groups still opens.
    /// </summary>
    static void SetActive(GameObject? target, bool active)
    {
        if (target != null) target.SetActive(active);
    }
}
