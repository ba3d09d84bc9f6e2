using BaseProject;
using com.sorvanta.quellbox;
using Engine;

/// <summary>
/// Dresses one token in its seat's token skin of the match, in the picture of the token's board
/// colour. It paints once, at its first frame (the match has filled the seat maps by then); later
/// only the user's tokens change, when the bus says the user equipped another token skin.
/// </summary>
public sealed class TokenSkinController : Behaviour
{
    public PlayerToken? token;
    public PlayerEnum playerType = PlayerEnum.Player4;
    public TokenEnum tokenType = TokenEnum.Blue;

    Action<UIEventType>? _onEvent;

    protected override void OnEnable()
    {
        _onEvent ??= OnUiEvent;
        GameEvents<UIEventType>.OnTrigger += _onEvent;
    }

    protected override void OnDisable()
    {
        if (_onEvent is not null) GameEvents<UIEventType>.OnTrigger -= _onEvent;
    }

    protected override void Start() => ApplyToken();

    void OnUiEvent(UIEventType type)
    {
        if (type != UIEventType.ApplyPlayerToken || playerType != PlayerEnum.Player4) return;
        if (SkinSources.Record is { } record && SkinSources.Session is { } session) session.playersTokens[PlayerEnum.Player4] = record.currentToken;
        ApplyToken();
    }

    public void ApplyToken()
    {
        if (token == null || token.tokenRenderer == null) return;
        if (SkinSources.Seat(s => s.playersTokens, playerType) is not { } seat || SkinSources.Store?.GetToken(seat) is not { } skin) return;
        if (skin.ForColour(tokenType) is { } picture) token.tokenRenderer.sprite = picture;
    }
}
