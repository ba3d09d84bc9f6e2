/*
 * Checks how rich text tags are stripped or turned into terminal colours by ConsoleText, and how
 * TextLogSink applies this and its minimum level when writing log entries.
 */
using Engine;

namespace Engine.Tests;

public class ConsoleTextTests
{
    const string Esc = "\u001b";

    /// <summary>
    /// Angle brackets alone do not make a tag: comparisons and unknown names stay as written, while
    /// a known tag is removed even when it is never closed.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Admob Log :</color> loaded", "Admob Log : loaded")]
    [InlineData("<color=#00FF00FF>ok</color>", "ok")]
    [InlineData("<b>Bold</b> and <size=40>big</size> <i>x</i>", "Bold and big x")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    [InlineData("no tags at all", "no tags at all")]
    [InlineData("<color=blue>unclosed", "unclosed")]
    public void Stripping_removes_the_rich_text_tags_and_nothing_else(string text, string expected) =>
        Assert.Equal(expected, ConsoleText.Strip(text));

    [Fact]
    public void A_terminal_gets_colour_tags_as_escape_colours_that_nest_and_reset()
    {
        Assert.Equal($"{Esc}[38;2;235;64;52mAdmob Log :{Esc}[0m ready", ConsoleText.ToTerminal("<color=red>Admob Log :</color> ready"));
        // Closing the inner tag writes the outer colour again, since a reset there would leave c
        // uncoloured. The hex pairs 12, 34 and 56 are 18, 52 and 86.
        Assert.Equal($"{Esc}[38;2;18;52;86ma{Esc}[38;2;70;130;240mb{Esc}[38;2;18;52;86mc{Esc}[0m",
            ConsoleText.ToTerminal("<color=#123456>a<color=blue>b</color>c</color>"));
        // An unclosed colour still gets a reset at the end, so it cannot run into later output.
        Assert.Equal($"{Esc}[38;2;60;190;80mopen{Esc}[0m", ConsoleText.ToTerminal("<color=green>open"));
        Assert.Equal("plain bold", ConsoleText.ToTerminal("plain <b>bold</b>"));
    }

    [Fact]
    public void A_sink_keeps_the_texts_as_written_unless_told_otherwise_and_drops_lines_below_its_level()
    {
        var file = new StringWriter();
        var console = new StringWriter();
        var fileSink = new TextLogSink(file) { MinimumLevel = LogLevel.Debug };
        // Keeps the default minimum level, which drops the debug entry.
        var consoleSink = new TextLogSink(console) { RichText = RichTextOutput.Strip };
        foreach (var sink in new[] { fileSink, consoleSink })
        {
            sink.Write(new LogEntry(LogLevel.Info, "<color=red>Admob Log :</color> shown", null, 0, 0));
            sink.Write(new LogEntry(LogLevel.Debug, "query { body }", null, 0, 0));
        }

        Assert.Equal($"<color=red>Admob Log :</color> shown{Environment.NewLine}[debug] query {{ body }}{Environment.NewLine}", file.ToString());
        Assert.Equal($"Admob Log : shown{Environment.NewLine}", console.ToString());
    }
}
