namespace Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>One run of laid-out text: its top-left from the rect's top-left (x right, y down), in canvas units.</summary>
public readonly record struct TextRun(string text, float x, float y, float width, float size, bool bold, Color? color, int line);

/// <summary>What a text needs laid out.</summary>
public readonly record struct TextSettings(
    float fontSize, bool bold, TextAnchor alignment, float lineSpacing, HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow, float width, float height);

/// <summary>
/// Lays styled spans out into lines: greedy word wrap within the width (a word longer than a line
/// breaks between characters), line heights from the largest size on the line times the line spacing,
/// lines aligned in the rect, and lines past the bottom dropped when truncating.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextRun> _runs = new();
    readonly List<(float width, float height, int firstRun)> _lines = new();

    public IReadOnlyList<TextRun> Runs => _runs;
    public int lineCount { get; private set; }
    /// <summary>Width of the widest line and height of all lines, before truncation.</summary>
    public float preferredWidth { get; private set; }
    public float preferredHeight { get; private set; }
    /// <summary>False when lines were dropped or a line is wider than the rect.</summary>
    public bool fits { get; private set; }

    public void Build(IReadOnlyList<TextSpan> spans, TextSettings settings, IFontMetrics metrics)
    {
        _runs.Clear();
        _lines.Clear();
        var wrap = settings.horizontalOverflow == HorizontalWrapMode.Wrap && settings.width > 0;
        var maxWidth = wrap ? settings.width : float.MaxValue;
        var lineWidth = 0f;
        var lineSize = 0f;
        var lineStart = 0;
        var lineIndex = 0;
        var tallest = 0f;

        void EndLine(float sizeIfEmpty)
        {
            var size = lineSize > 0 ? lineSize : sizeIfEmpty;
            _lines.Add((lineWidth, metrics.LineHeight(size) * settings.lineSpacing, lineStart));
            lineStart = _runs.Count;
            lineWidth = 0;
            lineSize = 0;
            lineIndex++;
        }

        foreach (var span in spans)
        {
            var size = span.style.SizeFor(settings.fontSize);
            var bold = settings.bold || span.style.bold;
            if (span.text == "\n") { EndLine(size); continue; }
            var text = span.text;
            var i = 0;
            while (i < text.Length)
            {
                // A word with its trailing spaces; spaces at a wrap point are dropped.
                var start = i;
                while (i < text.Length && text[i] != ' ') i++;
                var wordEnd = i;
                while (i < text.Length && text[i] == ' ') i++;
                var word = text.AsSpan(start, wordEnd - start);
                var spaces = text.AsSpan(wordEnd, i - wordEnd);
                var wordWidth = metrics.MeasureWidth(word, size, bold);
                var spaceWidth = metrics.MeasureWidth(spaces, size, bold);
                if (wrap && lineWidth > 0 && lineWidth + wordWidth > maxWidth + 0.01f && word.Length > 0)
                    EndLine(size);
                if (wrap && wordWidth > maxWidth + 0.01f && word.Length > 1)
                {
                    // Break an overlong word between characters.
                    var c = 0;
                    while (c < word.Length)
                    {
                        var take = 1;
                        while (c + take < word.Length && lineWidth + metrics.MeasureWidth(word.Slice(c, take + 1), size, bold) <= maxWidth) take++;
                        if (lineWidth > 0 && lineWidth + metrics.MeasureWidth(word.Slice(c, take), size, bold) > maxWidth) { EndLine(size); continue; }
                        var piece = word.Slice(c, take);
                        AddRun(piece.ToString(), metrics.MeasureWidth(piece, size, bold));
                        c += take;
                        if (c < word.Length) EndLine(size);
                    }
                    if (spaces.Length > 0 && !(wrap && lineWidth + spaceWidth > maxWidth)) AddRun(spaces.ToString(), spaceWidth);
                    continue;
                }
                var trailing = wrap && lineWidth + wordWidth + spaceWidth > maxWidth + 0.01f ? 0f : spaceWidth;
                var runText = trailing > 0 || spaces.Length == 0 ? text.Substring(start, i - start) : word.ToString();
                if (runText.Length > 0) AddRun(runText, wordWidth + trailing);

                void AddRun(string s, float w)
                {
                    // Merge with the previous run of the same style so a line is a few runs, not one per word.
                    if (_runs.Count > lineStart && _runs[^1] is var last && last.size == size && last.bold == bold && last.color == span.style.color)
                        _runs[^1] = last with { text = last.text + s, width = last.width + w };
                    else
                        _runs.Add(new TextRun(s, lineWidth, 0, w, size, bold, span.style.color, lineIndex));
                    lineWidth += w;
                    lineSize = MathF.Max(lineSize, size);
                    tallest = MathF.Max(tallest, size);
                }
            }
        }
        if (lineWidth > 0 || _lines.Count == 0 || spans.Count > 0 && spans[^1].text == "\n") EndLine(settings.fontSize);

        var totalHeight = 0f;
        var widest = 0f;
        for (var l = 0; l < _lines.Count; l++)
        {
            totalHeight += _lines[l].height;
            widest = MathF.Max(widest, _lines[l].width);
        }
        preferredWidth = widest;
        preferredHeight = totalHeight;

        var keep = _lines.Count;
        if (settings.verticalOverflow == VerticalWrapMode.Truncate && settings.height >= 0)
        {
            var h = 0f;
            keep = 0;
            for (var l = 0; l < _lines.Count; l++)
            {
                // The first line always shows; later lines only when they fit.
                if (l > 0 && h + _lines[l].height > settings.height + 0.01f) break;
                h += _lines[l].height;
                keep++;
            }
            totalHeight = h;
        }
        lineCount = keep;
        fits = keep == _lines.Count && (settings.horizontalOverflow == HorizontalWrapMode.Wrap || widest <= settings.width + 0.01f)
            && preferredHeight <= settings.height + 0.01f;

        var row = (int)settings.alignment / 3;
        var col = (int)settings.alignment % 3;
        var y = row switch { 0 => 0f, 1 => (settings.height - totalHeight) / 2, _ => settings.height - totalHeight };
        var firstDropped = keep < _lines.Count ? _lines[keep].firstRun : _runs.Count;
        if (firstDropped < _runs.Count) _runs.RemoveRange(firstDropped, _runs.Count - firstDropped);
        for (var l = 0; l < keep; l++)
        {
            var (width, height, first) = _lines[l];
            var end = l + 1 < _lines.Count ? _lines[l + 1].firstRun : _runs.Count;
            end = Math.Min(end, _runs.Count);
            var x = col switch { 0 => 0f, 1 => (settings.width - width) / 2, _ => settings.width - width };
            for (var r = first; r < end; r++)
            {
                var run = _runs[r];
                // Smaller runs sit on the line's baseline, approximated as 80% of the line height.
                var drop = (metrics.LineHeight(lineSizeOf(first, end)) - metrics.LineHeight(run.size)) * 0.8f;
                _runs[r] = run with { x = x + run.x, y = y + drop };
            }
            y += height;
        }

        float lineSizeOf(int first, int end)
        {
            var m = 0f;
            for (var r = first; r < end; r++) m = MathF.Max(m, _runs[r].size);
            return m;
        }
    }
}
