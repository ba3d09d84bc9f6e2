namespace SnakeAndLadders;

/// <summary>What a square does to a token that lands on it.</summary>
public enum BoardEventKind
{
    None,
    Ladder,
    Snake,
}

/// <summary>
/// The 100 positions of the board (0 is the start, 99 the finish) and its seven ladders and four
/// snakes. A roll is played only when it lands on the board: a token must hit 99 exactly.
/// </summary>
public static class SnakeBoard
{
    public const int Cells = 100;
    public const int Start = 0;
    public const int Finish = Cells - 1;

    /// <summary>Ladders and snakes: the position a token lands on, and where it ends up.</summary>
    public static readonly IReadOnlyDictionary<int, int> BoardEvents = new Dictionary<int, int>
    {
        [3] = 24,
        [12] = 45,
        [32] = 48,
        [41] = 62,
        [49] = 68,
        [61] = 80,
        [73] = 91,
        [39] = 2,
        [86] = 36,
        [88] = 52,
        [97] = 40,
    };

    public static int Target(int resting, int roll) => resting + roll;

    /// <summary>The exact-landing rule: a roll that would take the token to 100 or beyond is not played.</summary>
    public static bool IsPlayable(int resting, int roll) => Target(resting, roll) < Cells;

    public static bool TryGetEvent(int position, out int newPosition) => BoardEvents.TryGetValue(position, out newPosition);

    public static BoardEventKind KindOf(int position) =>
        !TryGetEvent(position, out var to) ? BoardEventKind.None : to > position ? BoardEventKind.Ladder : BoardEventKind.Snake;

    /// <summary>Where a token that lands on <paramref name="position"/> comes to rest.</summary>
    public static int Resolve(int position) => TryGetEvent(position, out var to) ? to : position;

    public static bool IsOnBoard(int position) => position is >= Start and <= Finish;
}
