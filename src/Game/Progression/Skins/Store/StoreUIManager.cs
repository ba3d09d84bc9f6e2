/*
 * Fills and switches the store's four tabs and keeps the two balances current. OpenTab takes a tab
 * number from 1 to 4 and subtracts one to get the ItemType that indexes the per-kind arrays.
 * SpawnItems then clones that kind's tiles if it has none yet, and RefreshKind writes the
 * catalogue and the player's record into them. Coin and ticket texts are redrawn on enable and
 * whenever the matching UI event fires. A missing store manager or player record makes the drawing
 * methods return early, leaving the screen as it was.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Orrivane;

/// <summary>
/// The store screen: four tabs of skin tiles (boards, dice, tokens, avatar frames), the balances
/// with links to the shops, and the buy panel that sells a locked skin for its price or one
/// rewarded ad. Tiles are made on a tab's first visit and reused for the canvas's life.
/// </summary>
public sealed partial class StoreUIManager : Behaviour, IStoreScreen
{
    public const float SelectedTabHeight = 230f;
    public const float NormalTabHeight = 200f;
    const float TabTweenTime = 0.1f;

    public static StoreUIManager? Instance;

    public Sprite? tabButton_NormalSprite;
    public Sprite? tabButton_SelectedSprite;
    /// <summary>
    /// Starts at -1, which matches no tab, so the first OpenTab call gets past its same-tab check.
    /// </summary>
    public int lastTabOpened = -1;
    public Text? coinsTxt;
    public Text? ticketTxt;

    /// <summary>Per kind, in the order boards, dice, tokens, avatar frames.</summary>
    public readonly Image?[] tabButtonImages = new Image?[4];
    public readonly GameObject?[] panels = new GameObject?[4];
    public readonly StoreItem?[] itemPrefabs = new StoreItem?[4];
    public readonly Transform?[] itemParents = new Transform?[4];
    /// <summary>
    /// A tile's position in its list is also the enum value of the skin it shows, so the lists must
    /// not be sorted or have tiles removed. A non-empty list also tells SpawnItems that the kind is
    /// already built.
    /// </summary>
    public readonly List<StoreItem>[] items = [new(), new(), new(), new()];

    public GameObject? buyPanel;
    public Image? itemToBuy_BgImage;
    public Image? itemToBuy_titleImage;
    public Text? itemToBuy_nameText;
    public GameObject? itemToBuy_board;
    public Image? itemToBuy_boardIcon;
    public GameObject? itemToBuy_dice;
    public Image? itemToBuy_diceIcon;
    public GameObject? itemToBuy_token;
    public Image? itemToBuy_tokenIcon;
    public GameObject? itemToBuy_avatarFrame;
    public Image? itemToBuy_playerAvatar;
    public Transform? itemToBuy_avatarFrameParent;
    public Image? itemToBuy_priceIcon;
    public Sprite? itemToBuy_priceIcon_coinSprite;
    public Sprite? itemToBuy_priceIcon_ticketsSprite;
    public Text? itemToBuy_priceText;
    public ItemType currentItemType;
    public GameObject? avatarFrame;

    /// <summary>
    /// The latest height tween of each tab button, held so that the next tab change can stop it.
    /// </summary>
    readonly Tween?[] _tabTweens = new Tween?[4];

    static PlayerData? Record => DataManager.Instance != null ? DataManager.Instance.playerData : null;
    static LudoStoreManager? Store => LudoStoreManager.Instance is { } s && s ? s : null;

    protected override void Start()
    {
        Instance = this;
        // Subscribed from Start until OnDestroy, not per enable, so balance events still update
        // the texts while the screen is switched off.
        GameEvents<UIEventType>.OnTrigger += OnTriggerUI;
    }

    protected override void OnDestroy()
    {
        GameEvents<UIEventType>.OnTrigger -= OnTriggerUI;
        // Cleared only when it still points here; another screen that has since taken the slot
        // keeps it.
        if (Instance == this) Instance = null;
        foreach (var list in items) list.Clear();
    }

    protected override void OnEnable()
    {
        // Taken again on each enable, so Instance is the store screen enabled last.
        Instance = this;
        UpdateCoinsUI();
        UpdateTicketsUI();
        CloseBuyPanel(false);
    }

    void OnTriggerUI(UIEventType type)
    {
        if (type == UIEventType.UpdateCoinsUI) UpdateCoinsUI();
        else if (type == UIEventType.UpdateTicketsUI) UpdateTicketsUI();
    }

    public void UpdateCoinsUI()
    {
        // Coins go through the shared number formatter, while tickets below are written out in
        // full.
        if (coinsTxt != null && Record is { } r) coinsTxt.text = SuffexManager.FormatNumber(r.coins);
    }

    public void UpdateTicketsUI()
    {
        if (ticketTxt != null && Record is { } r) ticketTxt.text = r.tickets.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows tab 1 boards, 2 dice, 3 tokens or 4 avatar frames; the tab already shown is left as it is.</summary>
    public void OpenTab(int val)
    {
        // Returns before the sound, the redraw and the tweens, so asking for the open tab again
        // does not refresh its tiles; RefreshKind does that.
        if (val == lastTabOpened) return;
        lastTabOpened = val;
        if (SessionManager.Instance is { isGameplay: true } session) session.isAnyPopupShowingInGameplay = true;
        Sfx(BaseProject.Audio.Button);
        // A number outside 1 to 4 builds nothing, yet the loop below still runs and matches no
        // tab, so each button goes to its normal look and each panel is hidden.
        if (val is >= 1 and <= 4)
        {
            var kind = (ItemType)(val - 1);
            // Must come before the refresh, which only walks tiles that exist. Tab 3, for example,
            // gives kind 2, whose tiles are built and then drawn.
            SpawnItems(kind);
            RefreshKind(kind);
        }
        // Each tween ends at the first tab's width, so the selected tab differs from the others in
        // height alone.
        var width = tabButtonImages[0] is { } first ? ((RectTransform)first.transform).sizeDelta.X : 0f;
        for (var n = 1; n <= 4; n++)
        {
            if (tabButtonImages[n - 1] is { } image)
            {
                image.sprite = n == val ? tabButton_SelectedSprite : tabButton_NormalSprite;
                var rt = (RectTransform)image.transform;
                // Without this, a quick second tap would leave two tweens writing the same
                // button's size, one heading for 230 and the other for 200.
                _tabTweens[n - 1]?.Kill();
                _tabTweens[n - 1] = Tween.To(() => rt.sizeDelta, v => rt.sizeDelta = v,
                    new Vector2(width, n == val ? SelectedTabHeight : NormalTabHeight), TabTweenTime);
            }
            if (panels[n - 1] is { } panel) panel.SetActive(n == val);
        }
    }

    public void SpawnBoardItems() => SpawnItems(ItemType.Board);
    public void SpawnDiceItems() => SpawnItems(ItemType.Dice);
    public void SpawnTokenItems() => SpawnItems(ItemType.Token);
    public void SpawnAvatarFrameItems() => SpawnItems(ItemType.AvatarFrame);
    public void SetBoardItemUI() => RefreshKind(ItemType.Board);
    public void SetDiceItemUI() => RefreshKind(ItemType.Dice);
    public void SetTokenItemUI() => RefreshKind(ItemType.Token);
    public void SetAvatarFrameItemUI() => RefreshKind(ItemType.AvatarFrame);

    void SpawnItems(ItemType kind)
    {
        var list = items[(int)kind];
        // A missing store or template leaves the list empty, so a later call tries again; once
        // tiles exist, the call does nothing.
        if (list.Count > 0 || Store is not { } store || itemPrefabs[(int)kind] is not { } template) return;
        var count = CatalogueLength(store, kind);
        for (var i = 0; i < count; i++)
        {
            var tile = Instantiate(template, itemParents[(int)kind]);
            tile.gameObject.name = template.gameObject.name + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Hidden until RefreshKind finds a catalogue entry for it, so an unfilled tile is not
            // seen.
            tile.gameObject.SetActive(false);
            list.Add(tile);
        }
    }

    /// <summary>Redraws the tiles of a kind: tile i shows the skin whose value is i.</summary>
    public void RefreshKind(ItemType kind)
    {
        if (Store is not { } store || Record is not { } r) return;
        var list = items[(int)kind];
        for (var i = 0; i < list.Count; i++)
        {
            var tile = list[i];
            tile.itemType = kind;
            switch (kind)
            {
                // The null test is part of the case: if the catalogue has no board for value i,
                // the switch falls to default. Tile 4 asks for (Boards)4 and is drawn only if that
                // lookup succeeds. The other kinds work the same way.
                case ItemType.Board when store.GetBoard((Boards)i) is { } b:
                    tile.boardType = b.boardType;
                    // The last two arguments are whether the skin is the one in use and whether it
                    // is owned; both are read afresh here, so call RefreshKind after a purchase or
                    // a change of skin.
                    tile.SetItemUI(b.boardName, b.boardItemSprite?.value, b.boardType == r.currentBoard, store.IsBoardSkinPurchased(b.boardType));
                    ShowPrice(tile, b.priceType, b.price);
                    break;
                case ItemType.Dice when store.GetDice((Dices)i) is { } d:
                    tile.diceType = d.diceType;
                    tile.SetItemUI(d.diceName, d.sprite_storeIcon?.value, d.diceType == r.currentDice, store.IsDiceSkinPurchased(d.diceType));
                    ShowPrice(tile, d.priceType, d.price);
                    break;
                case ItemType.Token when store.GetToken((Tokens)i) is { } t:
                    tile.tokenType = t.tokenType;
                    tile.SetItemUI(t.tokenName, t.sprite_store?.value, t.tokenType == r.currentToken, store.IsTokenPurchased(t.tokenType));
                    ShowPrice(tile, t.priceType, t.price);
                    break;
                case ItemType.AvatarFrame when store.GetAvatarFrame((AvatarFrames)i) is { } f:
                    tile.avatarFrameType = f.avatarFrameType;
                    tile.SetItemUI(f.avatarFrameName, f.avatarFramePrefab?.value, f.avatarFrameType == r.currentAvatarFrame, store.IsAvatarFramePurchased(f.avatarFrameType));
                    ShowPrice(tile, f.priceType, f.price);
                    break;
                // Continues the for loop, so the SetActive(true) below is skipped and a tile
                // without an entry stays as it was.
                default: continue;
            }
            tile.gameObject.SetActive(true);
        }
    }

    void ShowPrice(StoreItem tile, PriceType currency, int price)
    {
        // Only Tickets picks the ticket sprite; any other price type shows the coin.
        if (tile.itemPriceIcon != null) tile.itemPriceIcon.sprite = currency == PriceType.Tickets ? itemToBuy_priceIcon_ticketsSprite : itemToBuy_priceIcon_coinSprite;
        if (tile.itemPriceText != null) tile.itemPriceText.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static int CatalogueLength(LudoStoreManager store, ItemType kind) => kind switch
    {
        ItemType.Board => store.boards.Length,
        ItemType.Dice => store.dices.Length,
        ItemType.Token => store.tokens.Length,
        _ => store.avatarFrames.Length,
    };

    static void Sfx(BaseProject.Audio clip)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfxOneShot(clip);
    }
}
