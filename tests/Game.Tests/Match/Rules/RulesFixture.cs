using System.Numerics;
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Rules;

/// <summary>Small boards for the rule tests: a match with tokens placed by hand and the turn given to a seat.</summary>
static class RulesFixture
{
    public static MatchState Match(int players, Constants.MatchType mode, int seed = 1)
    {
        var match = new MatchState();
        match.Initialize(players, mode, new SeededRandom(seed));
        return match;
    }

    public static TokenState Place(this MatchState match, byte seat, int slot, int local)
    {
        var token = match.GetPlayer(seat)!.Tokens[slot];
        token.SetLocal(local);
        return token;
    }

    /// <summary>Puts a token on a ring position, whatever seat it belongs to.</summary>
    public static TokenState PlaceOnRing(this MatchState match, byte seat, int slot, int ringPosition) =>
        match.Place(seat, slot, BoardIndex.LocalFromRing(seat, ringPosition));

    public static MatchState Turn(this MatchState match, byte seat)
    {
        match.whoseTurn = match.GetPlayer(seat);
        match.CrntP = seat;
        return match;
    }

    public static MatchState Pile(this MatchState match, params int[] values)
    {
        match.DiceNums.Clear();
        foreach (var value in values) match.DiceNums.Add(value);
        match.diceRollsRemaining = 1;
        return match;
    }

    public static TokenList List(params TokenState[] tokens)
    {
        var list = new TokenList();
        foreach (var token in tokens) list.Add(token);
        return list;
    }
}

/// <summary>A random source that plays back given values: ints for <c>Range(int, int)</c>, floats for the rest.</summary>
sealed class ScriptedRandom(IEnumerable<int>? ints = null, IEnumerable<float>? floats = null) : IRandomSource
{
    readonly Queue<int> _ints = new(ints ?? []);
    readonly Queue<float> _floats = new(floats ?? []);

    public int Range(int minInclusive, int maxExclusive)
    {
        var value = _ints.Count > 0 ? _ints.Dequeue() : minInclusive;
        Assert.InRange(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
        return value;
    }

    public float Range(float minInclusive, float maxInclusive) => _floats.Count > 0 ? _floats.Dequeue() : minInclusive;
    public float value => Range(0f, 1f);
    public Vector2 insideUnitCircle => Vector2.Zero;
    public Vector3 insideUnitSphere => Vector3.Zero;
}
