using Engine;

namespace BaseProject;

// The menu's filler and show of the offer popup queue.
public sealed partial class TM_MainMenu
{
    /// <summary>Queues the offers of a menu map (popup names to flags), filled with the moment of the return to the menu.</summary>
    public void SetInAppPopupsQueue(IEnumerable<KeyValuePair<string, bool>>? dictionary, PopupShowFrom iapPopupShownFrom) =>
        InAppPopupFill.SetMenuPopupsQueue(dictionary, iapPopupShownFrom);

    /// <summary>Runs the queue; the menu itself goes on at its own speed while the offers show.</summary>
    public void ShowInAppPopups() => InAppPopupFill.ShowMenuPopups();
}
