using System.Collections;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>One chat line and the answers it may get.</summary>
[Serializable]
public sealed class Massage
{
    public string Name = "";
    public string[] Reply = [];

    public Massage() { }

    public Massage(string name, params string[] reply)
    {
        Name = name;
        Reply = reply;
    }
}

// The chat role: in online-style matches the computer opponents pose as players and chat. They
// start lines from MR at random intervals, answer the user's chosen line, urge the user after a
// timed-out turn and taunt after a capture the user let pass. Bubble 0 belongs to seat 2, 1 to
// seat 1, 2 to seat 3 and 3 to the user; indx names the opponent bubble in use (0 also idle).
public sealed partial class PanelStats
{
    public const int UrgeLine = 2;
    public const int MissedCaptureLine = 10;
    const int OpenerLines = 10;
    const float ScheduleDelay = 0.1f;
    const float BubbleDelay = 2f;
    const float BubbleGrow = 0.5f;
    const float BubbleShown = 3f;
    const float UserBubbleDelay = 0.2f;
    const float AnswerChance = 0.7f;

    /// <summary>The chat lines: 0 to 9 may start a talk, 2 also urges, the replies of 10 taunt a missed capture.</summary>
    public Massage[] MR = [];
    /// <summary>The speech bubbles, each with its text on its first child.</summary>
    public GameObject?[] ReplyTxt = [];
    /// <summary>The line an opponent started that awaits its answer; 0 is none.</summary>
    public int i;
    /// <summary>The user's bubble is showing; the chat button waits meanwhile.</summary>
    public bool ChatAct;

    Coroutine? _chatSchedule;

    static bool ChatMode => UI_Manager.NeedsConnection(Ui?.GameManager?.selectedMatchType ?? Data?.Mode ?? Constants.MatchType.VsComputer);
    static bool MatchOver => Ui is { gameComplete: true };
    static int Players => Math.Clamp((int)(Ui?.GameManager?.selectedNumPlayers ?? 2), 2, 4);

    /// <summary>An opponent bubble: 0 to n − 2 of the match's n players.</summary>
    static int RandomBubble() => Engine.Random.Range(0, Players - 1);

    void StartChatSchedule()
    {
        if (!chatStart) return;
        if (_chatSchedule is not null) StopCoroutine(_chatSchedule);
        _chatSchedule = StartCoroutine(ChatSchedule());
    }

    IEnumerator ChatSchedule()
    {
        yield return new WaitForSecondsRealtime(ScheduleDelay);
        if (!ChatMode) yield break;
        // Whole seconds from 15 to 24: one draw for the first line, one for the pace of the match.
        yield return new WaitForSeconds(Engine.Random.Range(15, 25));
        var every = new WaitForSeconds(Engine.Random.Range(15, 25));
        while (true)
        {
            SMSToAI();
            yield return every;
        }
    }

    /// <summary>Now and then an opponent starts a line, or answers the one started before.</summary>
    public void SMSToAI()
    {
        if (Session is not { isGameplay: true } || !ChatMode || Engine.Random.value >= 0.5f || indx != 0) return;
        if (Ui?.GameManager is not { GameStart: true } || MR.Length == 0) return;
        indx = RandomBubble();
        if (i != 0)
        {
            SetBubbleText(indx, RandomReply(i));
            i = 0;
        }
        else
        {
            i = Engine.Random.Range(0, Math.Min(OpenerLines, MR.Length));
            SetBubbleText(indx, MR[i].Name);
        }
        StartCoroutine(TxtShow());
    }

    /// <summary>The user sends line <paramref name="line"/>; an opponent may answer it.</summary>
    public void Replytoplyr(int line)
    {
        if (!ChatMode || line < 0 || line >= MR.Length) return;
        MiniStoreController.ShowStoreItem?.Invoke();
        Orrivane.DicePerk.ShowPerk?.Invoke();
        ChatAct = true;
        PlaySfx(Audio.ChatClick);
        var list = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        list?.SetActive(false);
        indx = RandomBubble();
        SetBubbleText(indx, RandomReply(line));
        SetBubbleText(UserBubble, MR[line].Name);
        StartCoroutine(TxtShowUser());
        Ui?.GameResume();
        if (list is not null) DisablePopupAnim(list);
    }

    /// <summary>The user's turn timed out: an opponent urges them on.</summary>
    public void FastSMS()
    {
        if (!ChatMode || indx != 0 || MR.Length <= UrgeLine) return;
        indx = RandomBubble();
        SetBubbleText(indx, MR[UrgeLine].Name);
        StartCoroutine(TxtShow());
    }

    /// <summary>The user let a capture of <paramref name="seat"/>'s token pass: that seat taunts.</summary>
    public void KillSMS(int seat)
    {
        if (!ChatMode || indx != 0 || MR.Length <= MissedCaptureLine || MR[MissedCaptureLine].Reply.Length == 0) return;
        indx = seat switch { 2 => 0, 3 => 2, _ => 1 };
        Idxrply = Engine.Random.Range(0, MR[MissedCaptureLine].Reply.Length);
        SetBubbleText(indx, MR[MissedCaptureLine].Reply[Idxrply]);
        StartCoroutine(TxtShow());
    }

    IEnumerator TxtShow()
    {
        if (!ChatMode) yield break;
        yield return new WaitForSeconds(BubbleDelay);
        // A line that falls due after the last move stays unsaid: the result panel is up.
        if (MatchOver)
        {
            indx = 0;
            yield break;
        }
        ShowBubble(indx, 0f);
        yield return new WaitForSeconds(BubbleShown);
        At(ReplyTxt, indx)?.SetActive(false);
        indx = 0;
    }

    IEnumerator TxtShowUser()
    {
        if (!ChatMode) yield break;
        if (At(ReplyTxt, UserBubble) is { } bubble) bubble.transform.localScale = System.Numerics.Vector3.Zero;
        yield return new WaitForSeconds(UserBubbleDelay);
        ShowBubble(UserBubble, 0f);
        yield return new WaitForSeconds(BubbleShown);
        At(ReplyTxt, UserBubble)?.SetActive(false);
        if (Engine.Random.value < AnswerChance && !MatchOver) StartCoroutine(TxtShow());
        ChatAct = false;
    }

    int UserBubble => ReplyTxt.Length - 1;

    void ShowBubble(int bubble, float from)
    {
        if (At(ReplyTxt, bubble) is not { } go) return;
        go.transform.localScale = new System.Numerics.Vector3(from);
        go.SetActive(true);
        go.transform.TweenScale(1f, BubbleGrow).SetEase(Ease.OutSine);
    }

    void SetBubbleText(int bubble, string text)
    {
        if (At(ReplyTxt, bubble) is { } go && go.transform.childCount > 0 && go.transform.GetChild(0).GetComponent<Text>() is { } label)
            label.text = text;
    }

    string RandomReply(int line) =>
        line >= 0 && line < MR.Length && MR[line].Reply.Length > 0 ? MR[line].Reply[Engine.Random.Range(0, MR[line].Reply.Length)] : "";
}
