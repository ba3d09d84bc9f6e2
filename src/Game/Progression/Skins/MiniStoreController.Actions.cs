using BaseProject;
using Engine;

/// <summary>The in-match mini store's static actions; each runs only while it has a listener.</summary>
public sealed partial class MiniStoreController : Behaviour
{
    static MiniStoreController() => StaticState.Register(static () =>
    {
        ShowStoreItem = null;
        HideStoreItem = null;
        CloseStoreItem = null;
    });

    public static Action? ShowStoreItem;
    public static Action? HideStoreItem;
    /// <summary>Closes the mini store's offer; raised when the offered kind of skin was just bought.</summary>
    public static Action? CloseStoreItem;
}
