using Engine;

namespace com.sorvanta.quellbox;

/// <summary>The quit confirmation warns that a paid entry is lost; pass-and-play matches have none to lose.</summary>
public sealed class QuitPanelText : Behaviour
{
    public Text? text;

    protected override void OnEnable()
    {
        if (text is null) return;
        text.text = Message(UI_Manager.Instance?.GameManager?.selectedMatchType ?? Constants.MatchType.VsComputer);
    }

    public static string Message(Constants.MatchType mode) =>
        mode == Constants.MatchType.PassNPlay ? "Are You Sure?" : "Are You Sure?\r\nYou will lose the entry fee!";
}
