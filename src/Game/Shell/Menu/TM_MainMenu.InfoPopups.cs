using Engine;
using Game.Scenes.Menu;

namespace BaseProject;

// The menu's two small popups placed by the scene rather than the Part's table: the weekly event's
// tier list (the weekly bar opens it, its close answers on the bus) and the rate-us popup (the
// Rate button opens it; it closes itself).
public sealed partial class TM_MainMenu
{
    public const string WeeklyEventInfoPath = TM_WeeklyEventInfo.ResourcePath;
    public const string RateUsPath = RateUsCanvasBuilder.ResourcePath;

    public CanvasUIElement weeklyEventInfo;
    public CanvasUIElement rateUs;

    public void ShowWeeklyEventInfo()
    {
        if (WeeklyEventOff) return;
        Sfx(BaseProject.Audio.PanelOpen);
        ShowPopup<TM_WeeklyEventInfo>(ref weeklyEventInfo, WeeklyEventInfoPath, "Weekly event");
    }

    public void CloseWeeklyEventInfo()
    {
        Sfx(BaseProject.Audio.PanelClose);
        weeklyEventInfo.SetShown(false);
    }

    /// <summary>The rate popup is an object of its own that deactivates itself when it closes; showing it activates it again.</summary>
    public void ShowRateUs()
    {
        Sfx(BaseProject.Audio.PanelOpen);
        if (ShowPopup<RateUsPopUp>(ref rateUs, RateUsPath, "Rate us") && rateUs.canvas is { } canvas) canvas.gameObject.SetActive(true);
    }
}
