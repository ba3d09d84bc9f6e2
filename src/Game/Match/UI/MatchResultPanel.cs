using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The result popup's texts: the headline and the user's place, filled each time the panel opens.
/// Its Next and Home buttons leave the match through <see cref="UI_Manager"/>.
/// </summary>
public sealed class MatchResultPanel : Behaviour
{
    public Text? title;
    public Text? place;
    public Image? medal;
    public Sprite?[] medals = new Sprite?[4];

    protected override void OnEnable()
    {
        var ui = UI_Manager.Instance;
        var pos = ui?.playerPos ?? 0;
        var passNPlay = ui?.GameManager?.selectedMatchType == Constants.MatchType.PassNPlay;
        if (title is not null) title.text = Headline(pos, ui?.GameManager?.selectedNumPlayers ?? 2, passNPlay);
        if (place is not null) place.text = pos is >= 1 and <= 4 ? PlaceText(pos) : "";
        if (medal is not null && pos is >= 1 and <= 4 && medals[pos - 1] is { } sprite) medal.sprite = sprite;
    }

    /// <summary>A win, a place between first and last, or the last place.</summary>
    public static string Headline(int place, int players, bool passNPlay) =>
        place == 1 ? (passNPlay ? "Winner!" : "You Won!") : place < players ? "Well Played!" : "Better Luck Next Time";

    public static string PlaceText(int place) => place switch
    {
        1 => "1st place",
        2 => "2nd place",
        3 => "3rd place",
        _ => place + "th place",
    };
}
