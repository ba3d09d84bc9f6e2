using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The start panel of the "Ludo" scene: a mode choice, a player count and a play button. It stands
/// where the main menu and the stakes panel will sit and ends, as they do, in
/// <see cref="UI_Manager.PlayGame"/> (or the Snakes and Ladders scene).
/// </summary>
public sealed class MatchSetupPanel : Behaviour
{
    public Button? vsComputerBtn;
    public Button? passNPlayBtn;
    public Button? snakeBtn;
    /// <summary>The 2, 3 and 4 player buttons.</summary>
    public Button?[] countBtns = new Button?[3];
    public Sprite? selectedSprite;
    public Sprite? idleSprite;
    public Text? summary;

    public Constants.MatchType mode = Constants.MatchType.VsComputer;
    public int players = 2;

    protected override void OnEnable()
    {
        if (GameData.Instance is { } data)
        {
            mode = data.Mode is Constants.MatchType.PassNPlay or Constants.MatchType.Snake ? data.Mode : Constants.MatchType.VsComputer;
            players = Math.Clamp(data.Player, 2, 4);
        }
        Refresh();
    }

    public void ChooseVsComputer() => ChooseMode(Constants.MatchType.VsComputer);
    public void ChoosePassNPlay() => ChooseMode(Constants.MatchType.PassNPlay);
    public void ChooseSnake() => ChooseMode(Constants.MatchType.Snake);

    public void ChooseMode(Constants.MatchType chosen)
    {
        mode = chosen;
        AudioManager.Instance?.PlaySfx(Audio.Button, false);
        Refresh();
    }

    public void ChoosePlayers(int count)
    {
        players = Math.Clamp(count, 2, 4);
        AudioManager.Instance?.PlaySfx(Audio.Button, false);
        Refresh();
    }

    /// <summary>Records the choice as the mode panel would and starts the match.</summary>
    public void Play()
    {
        if (UI_Manager.Instance is not { } ui) return;
        ui.GameMode((int)mode);
        if (ui.GameManager is { } board) board.selectedNumPlayers = (byte)players;
        if (GameData.Instance is { } data) data.Player = players;
        if (SessionManager.Instance is { } session) session.showEntryScreenOnNext = false;
        if (mode == Constants.MatchType.Snake)
        {
            SnakeAndLadders.GameControl.NumberOfPlayers = players;
            ui.LoadSnakeMode();
            return;
        }
        ui.PlayGame();
    }

    void Refresh()
    {
        Mark(vsComputerBtn, mode == Constants.MatchType.VsComputer);
        Mark(passNPlayBtn, mode == Constants.MatchType.PassNPlay);
        Mark(snakeBtn, mode == Constants.MatchType.Snake);
        for (var i = 0; i < countBtns.Length; i++) Mark(countBtns[i], players == i + 2);
        if (summary is not null) summary.text = Describe(mode, players);
    }

    void Mark(Button? button, bool selected)
    {
        if (button?.GetComponent<Image>() is not { } image) return;
        var sprite = selected ? selectedSprite : idleSprite;
        if (sprite is not null) image.sprite = sprite;
    }

    public static string Describe(Constants.MatchType mode, int players) => mode switch
    {
        Constants.MatchType.PassNPlay => $"{players} friends share this device",
        Constants.MatchType.Snake => $"Snakes & Ladders with {players} players",
        _ => players == 2 ? "You against 1 computer" : $"You against {players - 1} computers",
    };
}
