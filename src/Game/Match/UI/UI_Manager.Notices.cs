using System.Collections;
using Engine;

namespace com.sorvanta.quellbox;

// The automatic-play notices and the gallery consent popup.
public sealed partial class UI_Manager
{
    /// <summary>The user's turn timed out: the first time explains automatic play, later times show the short notice.</summary>
    public void ShowAutoTurnPopup()
    {
        HideTicketOffer();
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

    /// <summary>The automatic-play button: the user takes the seat back.</summary>
    public void AutoTurn()
    {
        SetAutoMove(false);
        AutoBtn?.SetActive(false);
        HideAutoTurnPopup();
        DicePerkBtn?.SetActive(true);
        chatBtn?.SetActive(true);
        EmojiBtn?.SetActive(true);
        UpdateDicePerkUI();
    }

    public void HideAutoTurnPopup()
    {
        autoTurn_popup_new?.SetActive(false);
        autoTurn_popup?.SetActive(true);
        autoTurn_on_ui?.SetActive(false);
        autoTurn_off_ui?.SetActive(true);
        StartCoroutine(HideAutoTurnAfter(2f));
    }

    IEnumerator HideAutoTurnAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        autoTurn_popup?.SetActive(false);
    }

    /// <summary>Asks for gallery consent; <paramref name="action"/> runs once the player has agreed and closed the popup.</summary>
    public void ShowGalleryConsent(Action action)
    {
        _actionAfterConsent = action;
        galleryConsent?.SetActive(true);
    }

    /// <summary>
    /// The popup's accept button: records the consent, closes the popup and continues with the
    /// waiting picker once. The action is cleared first, so a second close cannot open it again.
    /// </summary>
    public void GiveGalleryConsent()
    {
        PlayerPrefs.SetInt(GalleryConsentPref, 1);
        HideGalleryConsent();
    }

    /// <summary>Closes the popup; the waiting picker continues only when consent has been given.</summary>
    public void HideGalleryConsent()
    {
        galleryConsent?.SetActive(false);
        var action = _actionAfterConsent;
        if (PlayerPrefs.GetInt(GalleryConsentPref) != 1 || action is null) return;
        _actionAfterConsent = null;
        action();
    }
}
