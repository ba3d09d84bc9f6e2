namespace com.sorvanta.quellbox;

/// <summary>
/// The screen of a board that runs without the match UI: developer scenes, benchmarks and tests.
/// It keeps the running flag and the forced dice values and remembers the result; everything the
/// UI would show is left out.
/// </summary>
public sealed class BoardOnlyScreen : IMatchScreen
{
    readonly Queue<int> _forced = new();

    public bool GameStart { get; set; }
    public float tokenMoveSpeed { get; set; } = 13f;
    public Difficulty CrnDifcl { get; set; } = Difficulty.Hard;
    public bool UndoAble { get; set; }
    public MatchResult? Result { get; private set; }
    public int KillTaunts { get; private set; }
    public int AutoPlayStarts { get; private set; }

    /// <summary>Values the next rolls land on, in order, whatever the category.</summary>
    public void ForceValues(params int[] values)
    {
        foreach (var value in values) _forced.Enqueue(value);
    }

    public int ForcedValuesLeft => _forced.Count;

    public int? TakeForcedValue() => _forced.Count > 0 ? _forced.Dequeue() : null;
    public void BeforeUserRoll() => UndoAble = false;
    public void OnOnlineRollStart() { }
    public string? TakePerkType() => null;
    public void FillStart() { }
    public void UdoDisable() => UndoAble = false;
    public void OnAutoRoll() { }
    public void OnAutoPlayStarted() => AutoPlayStarts++;
    public void FastSMS() { }
    public void KillSMS(int seat) => KillTaunts++;
    public void ShowHappyEmoji(int index) { }
    public void ShowAngryEmoji(int index) { }
    public void OnPlayerTurnStart() { }
    public void OnPlayerTurnEnd() { }
    public void TogglePlayerName(byte seat, bool shown) { }

    public void GameOver(MatchResult result)
    {
        GameStart = false;
        Result = result;
    }
}
