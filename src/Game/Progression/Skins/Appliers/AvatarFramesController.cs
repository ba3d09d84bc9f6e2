using BaseProject;
using com.sorvanta.quellbox;
using Engine;

/// <summary>
/// Puts a seat's avatar frame over an avatar picture: the user's equipped frame for
/// <c>Player4</c>, the match's frame of the seat otherwise. It keeps at most one frame object and
/// repaints when the bus says the user's or the opponents' frames changed.
/// </summary>
public sealed class AvatarFramesController : Behaviour
{
    /// <summary>Receives the frame object, under the avatar picture.</summary>
    public Transform? avatarFrameParent;
    public PlayerEnum playerType = PlayerEnum.Player4;
    /// <summary>The frame object created last.</summary>
    public GameObject? avatarFrameObj;

    Action<UIEventType>? _onEvent;

    protected override void OnEnable()
    {
        _onEvent ??= OnUiEvent;
        GameEvents<UIEventType>.OnTrigger += _onEvent;
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyPlayerAvatarFrame);
    }

    protected override void OnDisable()
    {
        if (_onEvent is not null) GameEvents<UIEventType>.OnTrigger -= _onEvent;
    }

    void OnUiEvent(UIEventType type)
    {
        var user = playerType == PlayerEnum.Player4;
        if ((type == UIEventType.ApplyPlayerAvatarFrame && user) || (type == UIEventType.ApplyOpponentAvatarFrame && !user)) ApplyAvatarFrame();
    }

    /// <summary>Shows the frame of another seat (the profile screen shows several seats in one place).</summary>
    public void UpdateProfileFrame(PlayerEnum player)
    {
        playerType = player;
        ApplyAvatarFrame();
    }

    public void ApplyAvatarFrame()
    {
        if (avatarFrameObj) Destroy(avatarFrameObj!);
        avatarFrameObj = null;
        if (avatarFrameParent is null) return;
        var skin = playerType == PlayerEnum.Player4
            ? DataManager.Instance is { playerData: { } record } ? record.currentAvatarFrame : AvatarFrames.Default
            : SessionManager.Instance is { } s && s && s.playersAvatarFrame.TryGetValue(playerType, out var seat) ? seat : AvatarFrames.Default;
        if (LudoStoreManager.Instance is not { } shop || !shop) return;
        if (shop.GetAvatarFrame(skin)?.avatarFramePrefab?.value is { } prefab) avatarFrameObj = Instantiate(prefab, avatarFrameParent);
    }
}
