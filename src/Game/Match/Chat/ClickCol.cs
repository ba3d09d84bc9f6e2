using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The chat button: opens and closes the chat panel's message list. It waits while the user's own
/// bubble shows, and does nothing while a token lies over the button.
/// </summary>
public sealed class ClickCol : Behaviour
{
    public GameObject? Panel;
    public PanelStats? PanelStats;
    public float radius = 1f;
    public Collider2D?[] colliders = [];
    public Emoji_Controller? emoji;

    static UI_Manager? Ui => UI_Manager.Instance is { } ui && ui ? ui : null;

    /// <summary>A token lies on the button.</summary>
    public bool Cover()
    {
        colliders = Physics2D.OverlapCircleAll(new Vector2(transform.position.X, transform.position.Y), radius);
        foreach (var c in colliders)
            if (c is not null && c && !ReferenceEquals(c.gameObject, gameObject)) return true;
        return false;
    }

    /// <summary>The chat button's tap: opens the chat panel, or closes it when it is open.</summary>
    public void OpenChatPanel()
    {
        emoji?.HideEmojiPopup();
        if (Panel is null) return;
        var ui = Ui;
        var running = ui?.GameManager is { GameStart: true };
        if (running && !Cover() && PanelStats is not { ChatAct: true })
        {
            if (Panel.activeSelf)
            {
                PanelStats?.DisablePopupAnim(Panel);
                ui?.GameResume();
                MiniStoreController.ShowStoreItem?.Invoke();
                Orrivane.DicePerk.ShowPerk?.Invoke();
            }
            else
            {
                Panel.SetActive(true);
                PanelStats?.EnablePopupAnim();
                MiniStoreController.HideStoreItem?.Invoke();
                Orrivane.DicePerk.HidePerk?.Invoke();
                ui?.HidePerkDice(false);
            }
            PlaySfx();
        }
        else if (!running && Panel.activeSelf && !Cover())
        {
            PanelStats?.DisablePopupAnim(Panel);
            ui?.GameResume();
        }
    }

    /// <summary>Another popup opened: the chat panel closes.</summary>
    public void HideChatPopup(bool fromEmojiPanel)
    {
        if (Panel is null || !Panel.activeSelf) return;
        if (PanelStats is not null) PanelStats.DisablePopupAnim(Panel);
        else Panel.SetActive(false);
        Ui?.GameResume();
        if (!fromEmojiPanel) MiniStoreController.ShowStoreItem?.Invoke();
        PlaySfx();
    }

    static void PlaySfx()
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.Button, false);
    }
}
