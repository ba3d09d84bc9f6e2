using BaseProject;
using Engine;

/// <summary>
/// The offer popup that the popup queue shows between other popups. Queue fillers raise it through
/// <see cref="ShowGameplayRewardPopup"/> with a kind number; the popup subscribes while it exists.
/// </summary>
public partial class GameplayRewardPopup : Behaviour
{
    static GameplayRewardPopup() => StaticState.Register(static () => ShowGameplayRewardPopup = null);

    /// <summary>Opens the popup of a kind (1 board, 4 and 5 free coins and ticket, 6 and 7 coins and tickets for an ad).</summary>
    public static Action<int>? ShowGameplayRewardPopup;
}
