using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// What the board's components ask of the match screen: the running flag, the forced dice value,
// the undo offer, the automatic-play notices, the seat labels and the end of the match.
public sealed partial class UI_Manager : IMatchScreen
{
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        MatchManager.Screen = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MatchManager.Screen, this)) MatchManager.Screen = null!;
        base.OnDestroy();
    }

    bool IMatchScreen.GameStart => GameManager is { GameStart: true };
    float IMatchScreen.tokenMoveSpeed => GameManager?.tokenMoveSpeed ?? 13f;
    Difficulty IMatchScreen.CrnDifcl => CrnDifcl;
    bool IMatchScreen.UndoAble => UndoAble;

    int? IMatchScreen.TakeForcedValue()
    {
        if (GameManager is not { Testing: true } board) return null;
        board.Testing = false;
        return board.TNum;
    }

    void IMatchScreen.BeforeUserRoll()
    {
        UndoAble = false;
        _undoFill.Kill();
        UndoBtn?.SetActive(false);
        // The rewarded six drops a chosen kind without charging it.
        if (GameManager is { Testing: true })
        {
            typePerk = null;
            dicePerkUsed = false;
        }
        UpdateDicePerkUI();
    }

    void IMatchScreen.OnOnlineRollStart()
    {
        PerkTgl?.SetIsOnWithoutNotify(false);
        HidePerkDice(false);
        PerkOpen = true;
        MiniStoreController.ShowStoreItem?.Invoke();
    }

    string? IMatchScreen.TakePerkType()
    {
        var type = BuyPerk() ? typePerk : null;
        typePerk = null;
        dicePerkUsed = false;
        return type;
    }

    void IMatchScreen.OnAutoRoll()
    {
        emoji_Controller?.HideEmojiPopup();
        emoji_Controller?.chatPopup?.HideChatPopup(false);
        HidePerkDice(true);
        MiniStoreController.ShowStoreItem?.Invoke();
        AutoBtn?.SetActive(true);
        ShowAutoTurnPopup();
    }

    void IMatchScreen.OnAutoPlayStarted()
    {
        chatBtn?.SetActive(false);
        EmojiBtn?.SetActive(false);
        DicePerkBtn?.SetActive(false);
    }

    void IMatchScreen.FastSMS() => PanslSts?.FastSMS();
    void IMatchScreen.KillSMS(int seat) => PanslSts?.KillSMS(seat);
    void IMatchScreen.ShowHappyEmoji(int index) => emoji_Controller?.ShowHappyEmoji(index);
    void IMatchScreen.ShowAngryEmoji(int index) => emoji_Controller?.ShowAngryEmoji(index);
    void IMatchScreen.OnPlayerTurnStart() => Orrivane.DicePerk.OnPlayerTurnStart?.Invoke();
    void IMatchScreen.OnPlayerTurnEnd() => Orrivane.DicePerk.OnPlayerTurnEnd?.Invoke();

    /// <summary>The name plate of a seat hides while its roll icons show.</summary>
    void IMatchScreen.TogglePlayerName(byte seat, bool shown)
    {
        if (GameManager?.PlyrName is not { } names) return;
        var label = MatchStartRules.LabelOfSeat(seat);
        if (label < names.Length && names[label]?.transform.parent is { } plate) plate.gameObject.SetActive(shown);
    }

    /// <summary>The match is over: the board stops, the result panel opens and the gameplay ad timer ends.</summary>
    void IMatchScreen.GameOver(MatchResult result)
    {
        if (GameManager is not null) GameManager.GameStart = false;
        playerPos = result.playerPos;
        playerWin = result.playerWin;
        GamePause();
        Rpanel?.SetActive(true);
        MatchAds.Current.OnGameplayStopped();
        SetTicketCounterShown(false);
        gameComplete = true;
        if (Session is { Level_Complete_Ad_Scenario: true } s) MatchAds.Current.ShowPriorityAd(s.Show_MatchComplete_INT_Ad, 1f, null);
    }
}
