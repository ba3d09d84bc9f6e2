using Engine;

namespace SnakeAndLadders;

// The automatic-turn notices: the user's timer ran out (on), or the user rolled by hand again (off).
public sealed partial class GameControl
{
    public const float AutoTurnOffNoticeSeconds = 2f;

    public void Autoturn(bool isActive)
    {
        if (Dice.Instance is { } d && d) d.AutoTurn = isActive;
        autoTurnBtn?.SetActive(isActive);
        if (isActive) ShowAutoTurnPopup();
        else HideAutoTurnPopup();
    }

    public void ShowAutoTurnPopup()
    {
        if (IsShown(autoTurn_popup_new) || IsShown(autoTurn_popup)) return;
        if (PlayerPrefs.GetInt(AutoTurnInfoPref) != 0)
        {
            autoTurn_popup_new?.SetActive(true);
            return;
        }
        autoTurn_popup?.SetActive(true);
        autoTurn_on_ui?.SetActive(true);
        autoTurn_off_ui?.SetActive(false);
        PlayerPrefs.SetInt(AutoTurnInfoPref, 1);
    }

    public void HideAutoTurnPopup()
    {
        autoTurn_popup_new?.SetActive(false);
        autoTurn_popup?.SetActive(true);
        autoTurn_on_ui?.SetActive(false);
        autoTurn_off_ui?.SetActive(true);
        CancelInvoke(nameof(CloseAutoTurnPopup));
        Invoke(nameof(CloseAutoTurnPopup), AutoTurnOffNoticeSeconds);
    }

    /// <summary>Closes the automatic-turn notice (its own button, and the off notice after a while).</summary>
    public void CloseAutoTurnPopup() => autoTurn_popup?.SetActive(false);

    public void CloseAutoTurnPopupNew() => autoTurn_popup_new?.SetActive(false);

    static bool IsShown(GameObject? go) => go != null && go.activeSelf;
}
