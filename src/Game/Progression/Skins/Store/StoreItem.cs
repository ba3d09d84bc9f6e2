/*
 * Shows one skin as a tile and sends its tap to the store. The code that fills a tile sets its
 * kind and the matching skin field, then calls one of the two SetItemUI forms; both go through
 * SetLook, which also keeps the unlocked flag the tap reads later. The tap then either equips
 * through the store manager or leaves the skin in the manager's selection, where the buy panel
 * looks it up.
 */
using BaseProject;
using Engine;

/// <summary>
/// One tile of a store tab: the skin's picture and name, the equipped and lock marks. A tap equips
/// an owned skin or opens the buy panel for a locked one.
/// </summary>
public sealed class StoreItem : Behaviour
{
    public ItemType itemType;
    /// <summary>
    /// Of the four skin fields a tap reads just the one that itemType names, so the others can stay
    /// at Not_Defined.
    /// </summary>
    public Boards boardType = Boards.Not_Defined;
    public Dices diceType = Dices.Not_Defined;
    public Tokens tokenType = Tokens.Not_Defined;
    public AvatarFrames avatarFrameType = AvatarFrames.Not_Defined;
    public Image? itemBgImage;
    public Sprite? itemBgImage_normalSprite;
    public Sprite? itemBgImage_selectedSprite;
    public Image? itemTitleBar;
    public Color itemTitleBar_normalColor = Color.white;
    public Color itemTitleBar_selectedColor = Color.white;
    public Text? itemTitleText;
    public Image? itemIconImage;
    public GameObject? itemSelectedObj;
    public GameObject? itemLockedObj;
    public Text? itemPriceText;
    public Image? itemPriceIcon;
    /// <summary>
    /// Holds the state of the last fill. The tap relies on it without asking the player record, so
    /// a tile must be filled again after an unlock.
    /// </summary>
    public bool isItemUnlocked;
    public GameObject? avatarFrame;

    public void SetItemUI(string itemName, Sprite? itemSprite, bool isSelected, bool isUnlocked)
    {
        SetLook(itemName, isSelected, isUnlocked);
        if (itemIconImage != null) itemIconImage.sprite = itemSprite;
    }

    /// <summary>The avatar-frame form: the user's own picture inside the frame; a tile keeps the frame it got first.</summary>
    public void SetItemUI(string itemName, GameObject? itemObj, bool isSelected, bool isUnlocked)
    {
        SetLook(itemName, isSelected, isUnlocked);
        if (itemIconImage == null) return;
        if (SessionManager.Instance != null && SessionManager.Instance.playerAvatar is { } avatar) itemIconImage.sprite = avatar;
        // The frame goes under the icon's first child, and without a child none is made. Checking
        // for an existing frame keeps repeated fills from stacking copies.
        if (avatarFrame == null && itemObj != null && itemIconImage.transform.childCount > 0)
            avatarFrame = Instantiate(itemObj, itemIconImage.transform.GetChild(0));
    }

    void SetLook(string itemName, bool isSelected, bool isUnlocked)
    {
        if (itemBgImage != null) itemBgImage.sprite = isSelected ? itemBgImage_selectedSprite : itemBgImage_normalSprite;
        if (itemTitleBar != null) itemTitleBar.color = isSelected ? itemTitleBar_selectedColor : itemTitleBar_normalColor;
        if (itemTitleText != null) itemTitleText.text = itemName;
        if (itemSelectedObj != null) itemSelectedObj.SetActive(isSelected);
        isItemUnlocked = isUnlocked;
        if (itemLockedObj != null) itemLockedObj.SetActive(!isUnlocked);
    }

    /// <summary>The tile's tap.</summary>
    public void SetItemForPurchase()
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfxOneShot(BaseProject.Audio.Button);
        var store = LudoStoreManager.Instance;
        if (store == null) return;
        if (isItemUnlocked)
        {
            store.Equip(itemType, SkinValue);
            if (StoreUIManager.Instance != null) StoreUIManager.Instance.RefreshKind(itemType);
            return;
        }
        // The selection must be written before the panel opens, because OpenBuyPanel takes its
        // skin from there.
        switch (itemType)
        {
            case ItemType.Board: store.tempSelectedBoard = boardType; break;
            case ItemType.Dice: store.tempSelectedDice = diceType; break;
            case ItemType.Token: store.tempSelectedToken = tokenType; break;
            case ItemType.AvatarFrame: store.tempSelectedAvatarFrame = avatarFrameType; break;
        }
        if (StoreUIManager.Instance != null) StoreUIManager.Instance.OpenBuyPanel(itemType);
    }

    /// <summary>
    /// The number has a meaning only together with itemType: 7 is Galaxy_X for a board but Magma
    /// for a dice.
    /// </summary>
    int SkinValue => itemType switch
    {
        ItemType.Board => (int)boardType,
        ItemType.Dice => (int)diceType,
        ItemType.Token => (int)tokenType,
        _ => (int)avatarFrameType,
    };
}
