using BaseProject;
using Engine;

/// <summary>
/// Paints the user's equipped board: the board picture on the table and the picture behind it.
/// Every seat plays on the same board. It repaints whenever it is enabled and when the bus says
/// the board changed, so a board bought or equipped during a match shows at once.
/// </summary>
public sealed class BoardSkinController : Behaviour
{
    /// <summary>Draws the board on the table.</summary>
    public SpriteRenderer? boardRenderer;
    /// <summary>Draws the picture behind the board (here a world picture that fills the view).</summary>
    public SpriteRenderer? boardBG;

    Action<UIEventType>? _onEvent;

    protected override void OnEnable()
    {
        _onEvent ??= OnUiEvent;
        GameEvents<UIEventType>.OnTrigger += _onEvent;
        ApplyBoardSkin();
    }

    protected override void OnDisable()
    {
        if (_onEvent is not null) GameEvents<UIEventType>.OnTrigger -= _onEvent;
    }

    void OnUiEvent(UIEventType type)
    {
        if (type == UIEventType.ApplyBoard) ApplyBoardSkin();
    }

    public void ApplyBoardSkin()
    {
        if (SkinSources.Record is not { } record || SkinSources.Store?.GetBoard(record.currentBoard) is not { } skin) return;
        // A picture the build lacks leaves the one shown rather than a blank table.
        if (boardRenderer != null && skin.board?.value is { } board) boardRenderer.sprite = board;
        if (boardBG != null && skin.boardBG?.value is { } background) boardBG.sprite = background;
    }
}
