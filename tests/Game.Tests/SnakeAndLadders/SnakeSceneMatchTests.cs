/*
 * Plays whole matches in the scene and replays their rolls through SnakeMatch, which holds the
 * scene's timers, walks and turn loop to the plain rules. Every roll is planned beforehand, and
 * what is left of the plan at the end tells how many rolls to replay.
 */
using System.Diagnostics;
using Engine;
using SnakeAndLadders;
using Xunit.Abstractions;

namespace Game.Tests.SnakeAndLadders;

public class SnakeSceneMatchTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Matches()
    {
        var data = new TheoryData<int, int>();
        foreach (var players in new[] { 2, 3, 4 })
            foreach (var seed in new[] { 1, 2, 3 })
                data.Add(players, seed);
        return data;
    }

    /// <summary>
    /// A whole match in the scene under automatic play ends, and ends exactly as the rules play the
    /// same rolls: the same finishes, positions, ladders and snakes, after the same number of rolls.
    /// </summary>
    [Theory]
    [MemberData(nameof(Matches))]
    public void A_scene_match_ends_as_the_rules_play_its_rolls(int players, int seed)
    {
        using var f = new SnakeSceneFixture(players, seed: seed, frameTime: 1f / 30f);
        var source = new SeededRandom(seed * 7919);
        // The upper bound is exclusive, so the rolls run from 1 to 6. The plan must outlast the
        // match: once it is spent, the dice draws from its own source and the replay would no
        // longer match.
        var rolls = Enumerable.Range(0, 4000).Select(_ => source.Range(1, 7)).ToArray();
        f.Dice.Plan(rolls);
        var watch = Stopwatch.StartNew();
        var start = f.Now;
        // Nobody taps, so the first turn times out and automatic play carries the match to its
        // end.
        Assert.True(f.RunUntil(() => GameControl.GameOver, 7200), "the match did not end");
        watch.Stop();
        f.Host.Seconds(2);
        var played = rolls.Length - f.Dice.Planned;

        var rules = new SnakeMatch(players);
        foreach (var roll in rolls.Take(played)) rules.Play(roll);
        Assert.True(rules.GameOver);
        Assert.Equal(rules.Positions.Take(players), GameControl.PlayerStartWaypoints.Take(players));
        Assert.Equal(rules.Finished.Take(players), f.Control.playersFinished.Take(players));
        Assert.Equal((rules.LadderUsed, rules.SnakeBites), (f.Control.LadderUsed, f.Control.SnakeBites));
        Assert.Equal(SnakeRewards.WinnerText(rules.EndedBy), f.Control.whoWinsTextShadow!.text);
        Assert.Equal(rules.UserWon, f.Control.titleText!.text == GameControl.WinTitle);
        output.WriteLine($"{players} players, seed {seed}: {played} rolls, {f.Now - start:F0} s of play in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }
}
