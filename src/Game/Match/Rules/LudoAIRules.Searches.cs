using System.Runtime.CompilerServices;
namespace com.sorvanta.quellbox;

// The board searches of the computer logic. They read only their arguments and the board; each
// returns an index into the token list it was given, -1 for none.
public sealed partial class LudoAIRules
{
    /// <summary>The ring positions of the opponents of the seat on turn, as a bit set, built once per decision.</summary>
    internal readonly struct OpponentView
    {
        public readonly ulong Ring;
        /// <summary>Some opponent token is off the ring (base, home column, home): ring position -1.</summary>
        public readonly bool OffRing;

        OpponentView(ulong ring, bool offRing)
        {
            Ring = ring;
            OffRing = offRing;
        }

        public static OpponentView Of(MatchState match)
        {
            ulong ring = 0;
            var offRing = false;
            foreach (var seat in match.Players)
            {
                if (seat.playerIndex == match.CrntP) continue;
                ring |= seat.RingMask;
                offRing |= seat.AnyOffRing;
            }
            return new OpponentView(ring, offRing);
        }

        // Both tests are written without branches: they run many times per decision on random cells.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Has(int ringPosition) => ((uint)ringPosition < BoardIndex.RingCells) & ((Ring >> (ringPosition & 63)) & 1) != 0;

        /// <summary>Some opponent ring position r with from &lt;= r &lt; to; -1 stands for the tokens off the ring.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool AnyIn(int from, int to)
        {
            var offRing = OffRing & (from <= -1) & (to > -1);
            var lo = Math.Max(from, 0);
            var hi = Math.Min(to, BoardIndex.RingCells);
            var span = Math.Max(hi - lo, 0);
            var bits = ((1UL << span) - 1) << (lo & 63);
            return offRing | (Ring & bits) != 0;
        }
    }

    /// <summary>Where a move of the token ends, or <see cref="MoveRules.NoDestination"/> when it cannot be made.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int DestinationOf(MatchState match, TokenState token, int steps) =>
        MoveRules.Destination(token.localWaypointIndex, steps, token.Owner.QuickLock);

    /// <summary>Where the computer logic reckons a token lands: the real landing for a move it can make, else local + steps.</summary>
    static int Reckoned(TokenState token, int steps, int destination) =>
        destination == MoveRules.NoDestination ? token.localWaypointIndex + steps : destination;

    /// <summary>
    /// Whether a token moving by a value would land on an opponent's ring position, and which. Only a
    /// move the token can make, ending on the ring and not on a safe cell, captures; home-column
    /// tokens never do. As in the search it serves, the ring position adds without wrapping past the
    /// end of the ring list.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool CapturesAt(MatchState match, TokenState token, int steps, out int target) =>
        CapturesAt(token, steps, DestinationOf(match, token, steps), out target);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool CapturesAt(TokenState token, int steps, int destination, out int target)
    {
        target = token.IndxNoSafe + steps;
        if (destination == MoveRules.NoDestination || token.IndxNoSafe < 0) return false;
        if (!BoardIndex.IsOnRing(destination) || BoardIndex.IsSafe(destination)) return false;
        return target < BoardIndex.RingCells;
    }

    public static int CheckKill(MatchState match, ReadOnlySpan<TokenState> tokens, int steps) =>
        CheckKill(match, tokens, steps, OpponentView.Of(match));

    static int CheckKill(MatchState match, ReadOnlySpan<TokenState> tokens, int steps, in OpponentView opponents)
    {
        for (var i = 0; i < tokens.Length; i++)
            if (CapturesAt(match, tokens[i], steps, out var target) && opponents.Has(target)) return i;
        return -1;
    }

    static int CheckKill(ReadOnlySpan<TokenState> tokens, ReadOnlySpan<int> destinations, int steps, in OpponentView opponents)
    {
        for (var i = 0; i < tokens.Length; i++)
            if (CapturesAt(tokens[i], steps, destinations[i], out var target) && opponents.Has(target)) return i;
        return -1;
    }

    /// <summary>The first token still in base.</summary>
    public static int CheckIn(ReadOnlySpan<TokenState> tokens)
    {
        for (var i = 0; i < tokens.Length; i++)
            if (tokens[i].InBase) return i;
        return -1;
    }

    /// <summary>The first token that lands exactly home.</summary>
    public static int CheckFinsh(MatchState match, ReadOnlySpan<TokenState> tokens, int steps)
    {
        for (var i = 0; i < tokens.Length; i++)
            if (DestinationOf(match, tokens[i], steps) == BoardIndex.LastWaypointIndex) return i;
        return -1;
    }

    static int CheckFinsh(ReadOnlySpan<TokenState> tokens, ReadOnlySpan<int> destinations)
    {
        for (var i = 0; i < tokens.Length; i++)
            if (destinations[i] == BoardIndex.LastWaypointIndex) return i;
        return -1;
    }

    public static int CheckSafe(MatchState match, ReadOnlySpan<TokenState> tokens, int steps)
    {
        Span<int> destinations = stackalloc int[tokens.Length];
        for (var i = 0; i < tokens.Length; i++) destinations[i] = DestinationOf(match, tokens[i], steps);
        return CheckSafe(tokens, destinations, steps, OpponentView.Of(match));
    }

    /// <summary>A token near its home column with nobody close behind its target, else the first that lands in the house or on a safe cell.</summary>
    static int CheckSafe(ReadOnlySpan<TokenState> tokens, ReadOnlySpan<int> destinations, int steps, in OpponentView opponents)
    {
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token.localWaypointIndex is < 44 or > 50) continue;
            if (CheckToken((token.IndxNoSafe + steps) % 51, 5, opponents) == 1) return i;
        }
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i].InBase) continue;
            var to = Reckoned(tokens[i], steps, destinations[i]);
            if (BoardIndex.IsHouse(to) || BoardIndex.IsSafe(to)) return i;
        }
        return -1;
    }

    public static int CheckDefance(MatchState match, ReadOnlySpan<TokenState> tokens, int steps) =>
        CheckDefance(tokens, steps, OpponentView.Of(match));

    /// <summary>
    /// Defence, over the tokens out of base ordered by local index (stable): rescue the furthest
    /// token with an opponent within five cells behind it, when it is not on a safe cell and its target
    /// is clear two cells back; else the furthest whose target is clear five cells back; else the
    /// least advanced whose target is clear two cells back. Targets count modulo 51.
    /// </summary>
    static int CheckDefance(ReadOnlySpan<TokenState> tokens, int steps, in OpponentView opponents)
    {
        Span<int> order = stackalloc int[tokens.Length];
        var count = 0;
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i].InBase) continue;
            var local = tokens[i].localWaypointIndex;
            var j = count++;
            while (j > 0 && tokens[order[j - 1]].localWaypointIndex > local)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
        if (count == 0) return -1;

        for (var k = count - 1; k >= 0; k--)
        {
            var token = tokens[order[k]];
            if (BoardIndex.IsSafe(token.localWaypointIndex)) continue;
            var ring = token.IndxNoSafe;
            if (!opponents.AnyIn(ring - 5, ring)) continue;
            if (CheckToken(Target(token, steps), 2, opponents) == 1) return order[k];
        }
        for (var k = count - 1; k >= 0; k--)
        {
            var target = Target(tokens[order[k]], steps);
            var safe = target <= 0 ? LastRange(opponents) : CheckToken(target, 5, opponents);
            if (safe == 1) return order[k];
        }
        for (var k = 0; k < count; k++)
            if (CheckToken(Target(tokens[order[k]], steps), 2, opponents) == 1) return order[k];
        return -1;
    }

    static int Target(TokenState token, int steps) => (token.IndxNoSafe + steps) % 51;

    /// <summary>-1 when an opponent token lies within <paramref name="back"/> cells behind the target, else 1. Tokens off the ring count as position -1.</summary>
    public static int checkToken(MatchState match, int target, int back) => CheckToken(target, back, OpponentView.Of(match));

    static int CheckToken(int target, int back, in OpponentView opponents) => opponents.AnyIn(target - back, target) ? -1 : 1;

    /// <summary>-1 when an opponent token has a ring position above 47, else 1.</summary>
    public static int LastRange(MatchState match) => LastRange(OpponentView.Of(match));

    static int LastRange(in OpponentView opponents) => opponents.AnyIn(48, BoardIndex.RingCells) ? -1 : 1;
}
