/*
 * Checks how SnakeDiceRules picks a face, with and without a forced value. Faces count from 0, so
 * a forced 6 gives face 5 and uses up the flag, while a value outside 1 to 6 leaves both face and
 * flag as they were.
 */
using Engine;
using SnakeAndLadders;

namespace Game.Tests.SnakeAndLadders;

public class SnakeDiceRulesTests
{
    [Theory]
    // last tumbling face, forced flag, forced value -> result face, flag after
    [InlineData(2, false, 6, 2, false)]
    [InlineData(2, true, 6, 5, false)]
    [InlineData(0, true, 1, 0, false)]
    [InlineData(3, true, 0, 3, true)]
    [InlineData(3, true, 7, 3, true)]
    public void A_waiting_forced_value_decides_the_face_once(int lastFace, bool forced, int value, int face, bool stillForced)
    {
        var flag = forced;
        Assert.Equal(face, SnakeDiceRules.ResultIndex(lastFace, ref flag, value));
        Assert.Equal(stillForced, flag);
    }

    [Fact]
    public void Seeded_rolls_cover_one_to_six_evenly()
    {
        var random = new SeededRandom(11);
        // Indexed by the rolled value, so slot 0 must stay empty. Each value is expected 60,000 /
        // 6 = 10,000 times, give or take 600.
        var counts = new int[7];
        var forced = false;
        for (var i = 0; i < 60_000; i++) counts[SnakeDiceRules.Roll(random, ref forced, 6)]++;
        Assert.Equal(0, counts[0]);
        for (var v = 1; v <= 6; v++) Assert.InRange(counts[v], 9_400, 10_600);
    }
}
