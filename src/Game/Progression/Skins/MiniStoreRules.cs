/// <summary>Which kind of skin the in-match mini store offers next: 1 board, 2 dice, 3 token.</summary>
public static class MiniStoreRules
{
    public const int Board = 1;
    public const int Dice = 2;
    public const int Token = 3;

    /// <summary>
    /// The kind to offer, starting from <paramref name="itemType"/> and skipping kinds the player
    /// owns whole: from a board board, dice, token; from dice dice, board, token; from a token
    /// token, board, dice. 0 when every kind is owned.
    /// </summary>
    public static int ChooseKind(int itemType, bool allBoards, bool allDice, bool allTokens)
    {
        Span<int> order = itemType switch
        {
            Dice => [Dice, Board, Token],
            Token => [Token, Board, Dice],
            _ => [Board, Dice, Token],
        };
        foreach (var kind in order)
        {
            var owned = kind switch { Board => allBoards, Dice => allDice, _ => allTokens };
            if (!owned) return kind;
        }
        return 0;
    }

    /// <summary>The kind after a timed leave: board, dice, token, then board again.</summary>
    public static int Next(int itemType) => itemType >= Token ? Board : itemType + 1;
}
