using BaseProject;
using com.sorvanta.quellbox;
using Engine;

/// <summary>
/// Dresses one seat's dice in that seat's skin of the match (the seat map of the session), so each
/// opponent rolls its own dice. On the bus's dice event the user's seat first takes the equipped
/// skin from the player record; every seat then repaints its own dice.
/// </summary>
public sealed class DiceSkinController : Behaviour
{
    public Dice? diceController;
    public PlayerEnum playerType = PlayerEnum.Player4;

    Action<UIEventType>? _onEvent;

    protected override void OnEnable()
    {
        _onEvent ??= OnUiEvent;
        GameEvents<UIEventType>.OnTrigger += _onEvent;
        ApplyDiceSkin();
    }

    protected override void OnDisable()
    {
        if (_onEvent is not null) GameEvents<UIEventType>.OnTrigger -= _onEvent;
    }

    void OnUiEvent(UIEventType type)
    {
        if (type != UIEventType.ApplyDice) return;
        if (playerType == PlayerEnum.Player4 && SkinSources.Record is { } record && SkinSources.Session is { } session)
            session.playersDice[PlayerEnum.Player4] = record.currentDice;
        ApplyDiceSkin();
    }

    public void ApplyDiceSkin()
    {
        if (diceController == null || SkinSources.Seat(s => s.playersDice, playerType) is not { } seat) return;
        if (SkinSources.Store?.GetDice(seat) is not { } skin) return;
        // Copied into the dice's own arrays: the record's pictures are shared by every seat that wears it.
        Copy(skin.rollFaces, diceController.diceSides);
        Copy(skin.frontFaces, diceController.DiceSlct);
        var idle = skin.normalFace?.value;
        diceController.diceNormalFaceSprite = idle;
        if (diceController.rend != null) diceController.rend.sprite = idle;
        if (diceController.diceDisable != null) diceController.diceDisable.sprite = idle;
    }

    static void Copy(SpriteSet? from, Sprite?[] to)
    {
        var pictures = from?.sprites ?? [];
        for (var i = 0; i < to.Length; i++) to[i] = i < pictures.Length ? pictures[i] : null;
    }
}
