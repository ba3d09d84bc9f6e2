using BaseProject;
using Engine;

namespace Orrivane;

/// <summary>
/// The first visit's menu guide: the PvP button first, then the play button, each step reported.
/// Its object is active only on the menu visit after the first-run tutorial.
/// </summary>
public sealed class Tutorial_Menu_Manager : Behaviour
{
    public GameObject? pvpBtn, playBtn;

    protected override void Start()
    {
        pvpBtn?.SetActive(true);
        playBtn?.SetActive(false);
        AnalyticsManager.Instance?.CustomEvent("first_sec_mainmenu");
    }

    public void PVPBtnClicked()
    {
        pvpBtn?.SetActive(false);
        Tween.DelayedCall(0.5f, () => { if (playBtn) playBtn!.SetActive(true); }, unscaledTime: true);
        AnalyticsManager.Instance?.CustomEvent("first_sec_pvp");
    }

    public void PlayBtnClicked()
    {
        AnalyticsManager.Instance?.CustomEvent("first_sec_play_button");
        // The play step may sit on another screen's button, outside the guide's own object.
        playBtn?.SetActive(false);
        gameObject.SetActive(false);
    }
}
