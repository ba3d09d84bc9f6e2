/*
 * Draws many made-up player profiles and checks that each statistic stays within its range, both
 * ends included.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Stats;

public sealed class AIProfileDataTests
{
    [Fact]
    public void Every_field_is_drawn_within_its_range()
    {
        // The fixed seed makes a failure repeatable. One generator serves all 2000 profiles, so
        // each continues the sequence; a new one per pass would repeat the same profile.
        var random = new SeededRandom(3);
        for (var i = 0; i < 2000; i++)
        {
            var p = new AIProfileData(random);
            Assert.InRange(p.totalEarning, 1500, 49999);
            Assert.InRange(p.gamesWon, 3, 149);
            Assert.InRange(p.winPercentage, 5, 84);
            Assert.InRange(p.winStreak, 1, 9);
            Assert.InRange(p.maxWinStreak, 3, 14);
            Assert.InRange(p.killCounts, 10, 499);
            Assert.InRange(p.killToDeathRatio, 0.5f, 2.5f);
            Assert.InRange(p.duoWin, 3, 299);
            Assert.InRange(p.trioWin, 2, 149);
            Assert.InRange(p.squadWin, 5, 249);
            Assert.InRange(p.snakeDuoWin, 2, 149);
            Assert.InRange(p.snakeTrioWin, 3, 34);
            Assert.InRange(p.snakeSquadWin, 5, 199);
        }
    }
}
