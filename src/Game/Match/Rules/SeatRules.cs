using Engine;

namespace com.sorvanta.quellbox;

/// <summary>Which seats a match has, who plays them, the order of turns and the skill slots.</summary>
public static class SeatRules
{
    public const byte UserSeat = 4;
    public const string UserName = "Tovrin";
    /// <summary>Default seat names by seat 1 to 4, used when a seat has no display name.</summary>
    public static readonly string[] DefaultBotNames = ["Bot Martin", "Bot Robert", "Bot Alfred", "Bot Motee"];

    static readonly byte[] TwoSeats = [4, 2];
    static readonly byte[] ThreeSeats = [4, 2, 1];
    static readonly byte[] FourSeats = [4, 2, 1, 3];
    static readonly int[] TwoSlots = [2];
    static readonly int[] ThreeSlots = [2, 3];
    static readonly int[] FourSlots = [1, 2, 3];

    public static bool IsValidPlayerCount(int players) => players is >= 2 and <= 4;

    /// <summary>The seats of a match in creation order (the order of <c>Players</c>); seat 2 faces the user.</summary>
    public static ReadOnlySpan<byte> SeatsFor(int players) => players switch
    {
        2 => TwoSeats,
        3 => ThreeSeats,
        4 => FourSeats,
        _ => throw new ArgumentOutOfRangeException(nameof(players), players, "A Ludo match has two to four players."),
    };

    /// <summary>The skill slots handed to the computer seats before shuffling.</summary>
    public static ReadOnlySpan<int> SkillSlotsFor(int players) => players switch
    {
        2 => TwoSlots,
        3 => ThreeSlots,
        4 => FourSlots,
        _ => [],
    };

    /// <summary>Who plays the seats other than the user's in a mode.</summary>
    public static Constants.PlayerType OpponentType(Constants.MatchType mode) => mode switch
    {
        Constants.MatchType.Online or Constants.MatchType.Quick => Constants.PlayerType.OnlinePlayer,
        Constants.MatchType.PassNPlay => Constants.PlayerType.LocalPlayer,
        _ => Constants.PlayerType.Bot,
    };

    /// <summary>The seat after this one in the direction of travel: 4, 1, 2, 3 with four players, 4, 1, 2 with three, 4, 2 with two.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static byte NextPlayerIndex(byte seat, int players) => seat switch
    {
        1 => 2,
        2 => players == 4 ? (byte)3 : (byte)4,
        3 => 4,
        _ => players == 2 ? (byte)2 : (byte)1,
    };

    public static string DisplayName(byte seat, string? displayName) =>
        string.IsNullOrEmpty(displayName) ? DefaultBotNames[(seat - 1) & 3] : displayName;

    /// <summary>
    /// Shuffles the skill slots by sorting on one fresh random number per slot and writes them, in
    /// order, to the seats other than the user's. Returns the number of slots written.
    /// </summary>
    public static int SetSkil(int players, IRandomSource random, Span<PlyrSkill> slots)
    {
        var source = SkillSlotsFor(players);
        Span<float> keys = stackalloc float[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            slots[i] = (PlyrSkill)source[i];
            keys[i] = random.value;
        }
        // Insertion sort: stable and allocation-free for three entries.
        for (var i = 1; i < source.Length; i++)
        {
            var key = keys[i];
            var slot = slots[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                slots[j + 1] = slots[j];
                j--;
            }
            keys[j + 1] = key;
            slots[j + 1] = slot;
        }
        return source.Length;
    }
}
