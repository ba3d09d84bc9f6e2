using com.sorvanta.quellbox;
using Engine;

namespace BaseProject;

/// <summary>
/// The pause popup of a match, on the canvas "UI/Game/Canvas_Pause". Resume hands back to the match
/// screen, Home asks it for the quit confirmation, and a hidden target counts toward the developer reward.
/// </summary>
public sealed class TM_Pause : Behaviour
{
    public RectTransform? popup;
    public GameObject? musicsoundObj;

    public void GotoHome()
    {
        AnalyticsManager.Instance?.CustomEvent("Pause_Home_Click");
        UI_Manager.Instance?.GoHome();
    }

    public void Retry() => AnalyticsManager.Instance?.CustomEvent("Pause_Restart_Click");

    public void Resume()
    {
        AnalyticsManager.Instance?.CustomEvent("Pause_Resume_Click");
        musicsoundObj?.SetActive(true);
        UI_Manager.Instance?.ClosePause();
    }

    public void EnabelCheat() => UI_Manager.Instance?.EnableCheat();
}
