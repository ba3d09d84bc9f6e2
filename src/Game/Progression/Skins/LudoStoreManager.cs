using BaseProject;
using Engine;

/// <summary>
/// The long-lived owner of the four skin catalogues: lookups by skin value, unlocks for coins,
/// tickets or one rewarded ad, equipping for the user's seat, the store screen's opening and
/// closing, and random skin draws. Ownership lives in the player record, the seats' skins of the
/// current match in the session manager. The catalogues load once, at the manager's first frame.
/// </summary>
public sealed partial class LudoStoreManager : SingletonDontDestroy<LudoStoreManager>
{
    public const string StoreCanvasPath = "UI/Generic/Canvas_Store";

    /// <summary>The store canvas and its screen component, enabled and disabled together.</summary>
    public StorePair store;
    public IStoreScreen? storeUIManager;
    /// <summary>Set by the profile screen before it opens the store.</summary>
    public bool openedFromProfile;

    public Boards_SO[] boards = [];
    public Dices_SO[] dices = [];
    public Tokens_SO[] tokens = [];
    public AvatarFrames_SO[] avatarFrames = [];

    // The skin the next unlock call acts on; callers set it first. Nothing is selected at start,
    // so an unlock without a selection unlocks nothing.
    public Boards tempSelectedBoard = Boards.Not_Defined;
    public Dices tempSelectedDice = Dices.Not_Defined;
    public Tokens tempSelectedToken = Tokens.Not_Defined;
    public AvatarFrames tempSelectedAvatarFrame = AvatarFrames.Not_Defined;

    protected override void Start()
    {
        if (IsDuplicate) return;
        LoadBoards();
        LoadDices();
        LoadTokens();
        LoadAvatarFrames();
    }

    public void LoadBoards() => boards = Resources.LoadAll<Boards_SO>(SkinCatalogue.BoardsFolder);
    public void LoadDices() => dices = Resources.LoadAll<Dices_SO>(SkinCatalogue.DicesFolder);
    public void LoadTokens() => tokens = Resources.LoadAll<Tokens_SO>(SkinCatalogue.TokensFolder);
    public void LoadAvatarFrames() => avatarFrames = Resources.LoadAll<AvatarFrames_SO>(SkinCatalogue.AvatarFramesFolder);

    public Boards_SO? GetBoard(Boards board) => SkinCatalogue.Find(boards, board);
    public Dices_SO? GetDice(Dices dice) => SkinCatalogue.Find(dices, dice);
    public Tokens_SO? GetToken(Tokens token) => SkinCatalogue.Find(tokens, token);
    public AvatarFrames_SO? GetAvatarFrame(AvatarFrames frame) => SkinCatalogue.Find(avatarFrames, frame);

    public bool IsBoardSkinPurchased(Boards board) => SkinOwnership.IsOwned(Record?.boards, board);
    public bool IsDiceSkinPurchased(Dices dice) => SkinOwnership.IsOwned(Record?.dices, dice);
    public bool IsTokenPurchased(Tokens token) => SkinOwnership.IsOwned(Record?.tokens, token);
    public bool IsAvatarFramePurchased(AvatarFrames frame) => SkinOwnership.IsOwned(Record?.avatarFrames, frame);

    public bool IsAllBoardsUnlocked() => SkinOwnership.AllUnlocked(Record?.boards);
    public bool IsAllDicesUnlocked() => SkinOwnership.AllUnlocked(Record?.dices);
    public bool IsAllTokensUnlocked() => SkinOwnership.AllUnlocked(Record?.tokens);
    public bool IsAllAvatarFramesUnlocked() => SkinOwnership.AllUnlocked(Record?.avatarFrames);

    /// <summary>
    /// A member of T other than <paramref name="exclude"/>, uniformly drawn from the engine's random
    /// source; with a skin enum and <c>Not_Defined</c> excluded, one of <c>Default</c> and the ten skins.
    /// </summary>
    public T GetRandomEnumExcept<T>(T exclude) where T : struct, Enum => EnumDraw.Except(Engine.Random.Source, exclude);

    static PlayerData? Record => DataManager.Instance != null ? DataManager.Instance.playerData : null;
}

/// <summary>The store canvas and its screen component.</summary>
public struct StorePair
{
    public Canvas? canvas;
    public Behaviour? screen;

    /// <summary>Both exist: neither was destroyed with the scene that held them.</summary>
    public readonly bool IsAlive => canvas != null && screen != null;

    public readonly void SetEnabled(bool enabled)
    {
        if (screen != null) screen.enabled = enabled;
        if (canvas != null) canvas.enabled = enabled;
    }
}
