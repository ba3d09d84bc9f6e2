/*
 * Plays a whole computer match from an empty data folder through the real screens, once for each
 * player count, with a fixed seed for each. The fixture taps the dice, tokens and value buttons
 * until the result panel opens; the test then compares the headline, analytics and statistics with
 * the final place, goes Home and reads the saved file.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.UI;

public class HandPlayedMatchTests
{
    [Theory]
    [InlineData(2, 21)]
    [InlineData(3, 22)]
    [InlineData(4, 23)]
    public void From_a_fresh_data_folder_a_computer_match_is_started_played_by_taps_and_left(int players, int seed)
    {
        using var f = new MatchSceneFixture(seed: seed);
        Assert.Equal(0, f.Stats.TotlMatch);
        f.StartVsComputer(players);
        f.UntilFirstTurn();

        var taps = f.PlayByHandToTheEnd();

        // Guards against a match that automatic play finished without the user's taps.
        Assert.True(taps > 10, $"only {taps} taps");
        Assert.True(f.Driver.ListTree().Single(n => n.name == "Rpanel").active);
        Assert.InRange(f.Ui.playerPos, 1, players);
        Assert.Equal(ResultRows.Headline(f.Ui.playerPos, players, passNPlay: false), f.Driver.ReadText("ResultTitle"));
        Assert.Contains(f.Analytics.Events, e => e.StartsWith("computer_complete_p" + players + "_", StringComparison.Ordinal));
        Assert.Equal(1, f.Stats.Win + f.Stats.Lose);

        f.Tap("HomeBtn");
        f.Host.Frames(3);
        Assert.True(f.Driver.ListTree().Single(n => n.name == "VsComputerBtn").active);
        Assert.Equal(1, f.Stats.TotlMatch);
        Assert.Contains("\"TotlMatch\":1", File.ReadAllText(f.Stats.FilePath).Replace(" ", ""));
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.level >= LogLevel.Error);
    }
}
