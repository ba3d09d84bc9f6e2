/*
 * Checks rich text markup at two levels: the parser that splits a string into styled spans, and a
 * label whose runs reach the draw list. Show turns the parser's spans into one readable string, so
 * each theory row can state text, order and style together. The last test draws the same label
 * with markup on and then off.
 */
using Engine;

namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Only styles that differ from the default are printed, so a span without brackets also proves
    /// that no style leaked into it.
    /// </summary>
    static string Show(string text, bool rich = true)
    {
        var spans = new List<TextSpan>();
        RichText.Parse(text, rich, spans);
        return string.Join(" | ", spans.Select(s =>
        {
            var st = s.style;
            var tags = new List<string>();
            if (st.bold) tags.Add("b");
            // Absolute size and factor are kept apart in the style: a 50% tag inside size 60 shows
            // as both, not as 30.
            if (st.absoluteSize > 0) tags.Add($"size {st.absoluteSize}");
            if (st.sizeFactor != 1) tags.Add($"x{st.sizeFactor:0.##}");
            // A colour is null until a tag sets one. Channels are rounded back to bytes, so alpha
            // 80 in hex survives the trip through float.
            if (st.color is { } c) tags.Add($"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}");
            return tags.Count == 0 ? $"'{s.text}'" : $"'{s.text}' [{string.Join(", ", tags)}]";
        }));
    }

    [Theory]
    [InlineData("Win <color=#FF0000>500</color> coins", "'Win ' | '500' [#FF0000FF] | ' coins'")]
    [InlineData("<color=#00ff0080>half</color>", "'half' [#00FF0080]")]
    [InlineData("<color=yellow>gold</color>", "'gold' [#FFFF00FF]")]
    [InlineData("<size=50>Big</size>small", "'Big' [size 50] | 'small'")]
    [InlineData("<size=150%>grow</size>", "'grow' [x1.5]")]
    [InlineData("<size=60><size=50%>half of 60</size></size>", "'half of 60' [size 60, x0.5]")]
    [InlineData("<b>bold</b> plain", "'bold' [b] | ' plain'")]
    [InlineData("<b><color=red>both</color></b>", "'both' [b, #FF0000FF]")]
    [InlineData("<i>upright</i>", "'upright'")]
    [InlineData("line one\nline two", "'line one' | '\n' | 'line two'")]
    // A closing tag that is not the innermost one is text; the tags around it still apply.
    [InlineData("<b>crossed <color=red>tags</b></color>", "'crossed ' [b] | 'tags</b>' [b, #FF0000FF]")]
    public void Tags_style_the_spans(string text, string expected) => Assert.Equal(expected, Show(text));

    /// <summary>
    /// The expected value is one unstyled span, so a rejected tag must neither vanish nor split the
    /// text around it.
    /// </summary>
    [Theory]
    [InlineData("a <b>unclosed")]
    [InlineData("stray </b> close")]
    [InlineData("<color=#GG0000>bad</color>")]
    [InlineData("<size=-4>neg</size>")]
    [InlineData("<unknown>tag</unknown>")]
    [InlineData("2 < 3 and 5 > 4")]
    public void Broken_or_unknown_markup_shows_as_written(string text) => Assert.Equal($"'{text}'", Show(text));

    [Fact]
    public void Plain_mode_shows_markup_literally()
    {
        Assert.Equal("'<b>Player</b> <color=red>1</color>'", Show("<b>Player</b> <color=red>1</color>", rich: false));
        Assert.Equal("Player 1", RichText.StripTags("<b>Player</b> <color=red>1</color>"));
    }

    [Fact]
    public void A_label_lays_out_rich_runs_and_plain_mode_keeps_the_tags()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect("Label", canvas.transform, new(0.5f, 0.5f), new(1000, 200));
        var label = UiFixture.Add<Text>(rt);
        label.fontSize = 40;
        label.color = Color.white;
        label.text = "Prize <color=#FFCC00><size=60>2000</size></color>";

        // Other command kinds are filtered out, leaving one entry per drawn run in text order.
        var runs = ui.Draw().Commands.ToArray().Where(c => c.kind == DrawKind.Text).ToArray();
        Assert.Equal(new[] { "Prize ", "2000" }, runs.Select(r => r.text));
        Assert.Equal(40, runs[0].fontSize);
        Assert.Equal(60, runs[1].fontSize);
        Assert.Equal(Color.FromBytes(0xFF, 0xCC, 0x00), runs[1].color);
        // The smaller run sits lower so both share a baseline.
        Assert.True(runs[0].p0.Y > runs[1].p0.Y);

        label.supportRichText = false;
        runs = ui.Draw().Commands.ToArray().Where(c => c.kind == DrawKind.Text).ToArray();
        // The pieces are joined first, so the check does not depend on how many runs the long
        // literal text is split into.
        Assert.Equal("Prize <color=#FFCC00><size=60>2000</size></color>", string.Concat(runs.Select(r => r.text)));
    }
}
