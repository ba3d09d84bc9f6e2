/*
 * Checks how command-line arguments become LaunchOptions, and that a bad line yields an error
 * sentence through the out parameter. The assembly attribute below switches off parallel running
 * for all tests in the project, which matters because many of them share static game and engine
 * state.
 */
using Desktop;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Tests.Desktop;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--headless", "--seconds", "12.5", "--offline", "--settings", "s.json", "--dev",
            "--screenshot", "shot.png", "--at", "3", "--script", "run.txt", "--dump-ui", "--demo",
        }, out var error);
        Assert.Null(error);
        // Comparing the whole object also catches an option that sets a second property by
        // mistake.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Headless = true, Seconds = 12.5, Offline = true, SettingsFile = "s.json", Dev = true,
            ScreenshotFile = "shot.png", ScreenshotAt = 3, ScriptFile = "run.txt", DumpUi = true, Demo = true,
        }, o);
    }

    [Theory]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--data-dir")]
    [InlineData("--frobnicate")]
    [InlineData("--at", "--dev")]
    public void Bad_command_lines_are_refused_with_a_sentence(params string[] args)
    {
        LaunchOptions.Parse(args, out var error);
        Assert.NotNull(error);
        Assert.EndsWith(".", error);
    }

    [Fact]
    public void Seconds_are_read_in_the_invariant_culture_whatever_the_user_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German uses the dot to group digits, so a parse in the user's culture would read
            // "2.5" as 25.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(2.5, LaunchOptions.Parse(new[] { "--seconds", "2.5" }, out _).Seconds);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
