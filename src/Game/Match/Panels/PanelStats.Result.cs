using System.Globalization;
using System.Numerics;
using BaseProject;
using Engine;
using Orrivane;

namespace com.sorvanta.quellbox;

// The result role: one row per seat with name, picture, frame, coins and XP, the leaderboard win
// count and the store-progress block, built when the result panel refreshes its "Prize" text.
public sealed partial class PanelStats
{
    public const string CompleteScreenEvent = "RS_Match_Complete_Screen";
    public const string FirstSessionCompleteScreenEvent = "FS_Match_Complete_Screen";

    /// <summary>Rows by finishing place, row 0 first.</summary>
    public ResultData[] ResultData = [];
    /// <summary>The panel's buttons, which rise in a moment after the rows.</summary>
    public RectTransform? buttons;
    /// <summary>The headline over the rows.</summary>
    public Text? resultTitle;
    /// <summary>The look of the other rows and of the user's own row.</summary>
    public Sprite? rowSprite;
    public Sprite? userRowSprite;

    // The leaderboard hears of one match's win once, however often the panel refreshes.
    bool _winReported;
    Tween _buttonsIn;

    /// <summary>Fills the result rows for the user's place, reports the win and offers the store's locked skins.</summary>
    void BuildResult()
    {
        var session = Session;
        var tutorial = session?.tempTutorial ?? false;
        AnalyticsManager.Instance?.CustomEvent(tutorial ? FirstSessionCompleteScreenEvent : CompleteScreenEvent);
        if (AudioManager.Instance is { } audio && audio && !audio.IsSFXAlreadyMute()) audio.MuteSfx(true);

        var ui = Ui;
        ui?.GamePause();
        if (session is not null)
        {
            session.isAnyPopupShowingInGameplay = true;
            session.ShowIAPPopupOnGameComplete();
        }

        var board = ui?.GameManager;
        var matchType = board?.selectedMatchType ?? Data?.Mode ?? Constants.MatchType.VsComputer;
        var players = Math.Clamp((int)(board?.selectedNumPlayers ?? 2), 2, 4);
        var place = Math.Clamp(ui?.playerPos ?? players, 1, players);
        var userRow = place - 1;
        if (resultTitle is not null) resultTitle.text = ResultRows.Headline(place, players, matchType == Constants.MatchType.PassNPlay);

        for (var row = 0; row < ResultData.Length; row++) ResultData[row]?.item_parent?.SetActive(row < players);
        FillSeats(matchType, userRow, players, board);
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyPlayerAvatarFrame);
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyOpponentAvatarFrame);

        if (buttons is not null)
        {
            _buttonsIn.Kill();
            buttons.anchoredPosition = new Vector2(buttons.anchoredPosition.X, -1000f);
            _buttonsIn = buttons.TweenAnchorPosY(0f, 0.5f).SetDelay(1f).SetEase(Ease.OutBack).SetUpdate(true);
        }

        var passNPlay = matchType == Constants.MatchType.PassNPlay;
        ShowRewardPills(!passNPlay);
        if (passNPlay) return;

        if (ui is { playerWin: true } && !_winReported)
        {
            _winReported = true;
            ReportWin(players);
        }

        var data = Data;
        if (data is not null && place >= 3) data.CrnGold = 0;
        var rows = ResultRows.For(place, players, data?.Entry ?? 0, data?.CrnXp ?? 0, data?.CrnGold ?? 0, ui?.xpGained ?? 0);
        foreach (var row in rows) SetReward(row, matchType, board);
        ShowStore();
    }

    /// <summary>Names, pictures and frame owners of the rows: the user on its place, the others around it in seat-label order.</summary>
    void FillSeats(Constants.MatchType matchType, int userRow, int players, GameManager? board)
    {
        var session = Session;
        var online = UI_Manager.NeedsConnection(matchType);
        var opponent = 0;
        for (var row = 0; row < players && row < ResultData.Length; row++)
        {
            if (ResultData[row] is not { } item) continue;
            var user = row == userRow;
            if ((user ? userRowSprite : rowSprite) is { } look && item.item_parent?.GetComponent<Image>() is { } back) back.sprite = look;
            if (online)
            {
                var label = user ? 3 : opponent++;
                if (item.playerName is { } name && At(board?.PlyrName ?? [], label) is { } source) name.text = source.text;
                SetPicture(item, At(board?.PlyrSR ?? [], label)?.sprite);
                SetFrameOwner(item, user ? PlayerEnum.Player4 : OpponentFrameOwners[Math.Min(label, 2)]);
                continue;
            }
            if (item.playerName is { } text) text.text = (matchType == Constants.MatchType.PassNPlay ? "Player_" : "Enemy_") + ReturnRandom();
            SetPicture(item, user ? At(board?.PlyrSR ?? [], 3)?.sprite : session is null ? null : At(session.gameAvatars, row));
            SetFrameOwner(item, user ? PlayerEnum.Player4 : OpponentFrameOwners[Math.Min(opponent++, 2)]);
        }
    }

    // The seat whose frame an opponent row draws, by the opponent's label: labels 0, 1, 2 are seats 2, 1, 3.
    static readonly PlayerEnum[] OpponentFrameOwners = [PlayerEnum.Player2, PlayerEnum.Player1, PlayerEnum.Player3];

    void SetReward(ResultRow row, Constants.MatchType matchType, GameManager? board)
    {
        if (row.Row >= ResultData.Length || ResultData[row.Row] is not { } item) return;
        if (item.coins_reward is { } coins) coins.text = SuffexManager.FormatNumber(row.Coins);
        if (item.xp_reward is { } xp) xp.text = "+" + row.Xp.ToString(CultureInfo.InvariantCulture);
        if (matchType != Constants.MatchType.VsComputer) return;
        if (row.User)
        {
            if (item.playerName is { } name) name.text = "Player1";
            SetPicture(item, At(board?.PlyrSR ?? [], 3)?.sprite);
        }
        else if (Session is { } session) SetPicture(item, At(session.gameAvatars, row.Row));
    }

    void ShowRewardPills(bool shown)
    {
        foreach (var item in ResultData)
        {
            if (item?.coins_reward?.transform.parent is { } coins) coins.gameObject.SetActive(shown);
            if (item?.xp_reward?.transform.parent is { } xp) xp.gameObject.SetActive(shown);
        }
    }

    static void ReportWin(int players)
    {
        if (LeaderboardManager.Instance is not { } board || !board) return;
        switch (players)
        {
            case 2: board.UpdateDuoWinCount(); break;
            case 3: board.UpdateTrioWinCount(); break;
            case 4: board.UpdateSquadWinCount(); break;
        }
    }

    /// <summary>A made-up player number for the rows of computer and pass-and-play matches: 100 to 4999.</summary>
    public static string ReturnRandom() => Engine.Random.Range(100, 5000).ToString(CultureInfo.InvariantCulture);

    // A seat without a picture keeps the one the row was built with.
    static void SetPicture(ResultData item, Sprite? sprite)
    {
        if (item.avatar is { } image && sprite is not null) image.sprite = sprite;
    }

    static void SetFrameOwner(ResultData item, PlayerEnum seat)
    {
        if (item.avatarFrameController is { } frame && frame) frame.playerType = seat;
    }
}
