using Engine;

namespace BaseProject;

/// <summary>The close button of a daily-reward canvas: it only announces the close on the UI event bus.</summary>
public sealed class TM_DailyReward : Behaviour
{
    public void ClosePopup() => GameEvents<UIEventType>.Trigger(UIEventType.CloseDailyRew);
}
