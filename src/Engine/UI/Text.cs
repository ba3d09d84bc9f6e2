/*
 * Setters call Touch, which raises _settingsVersion, and the cached results are rebuilt lazily
 * when a reader finds its stored version out of date. EnsureSpans parses the text into spans that
 * both layouts share. EnsureLayout builds _layout for the actual rect, which Populate draws;
 * Measure builds the separate _measure for the preferred sizes. Code that reads _layout directly
 * must call EnsureLayout first, as DrawCaret relies on Populate to do.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A label: text in its rect with a size, weight, alignment, colour, line spacing, wrapping and
/// optional best fit. With <see cref="supportRichText"/> the markup tags style the text; without it
/// (plain mode, for names typed by players) markup shows as written. Layout is measured through the
/// runtime's font metrics and cached until the text, a setting or the rect size changes.
/// </summary>
public sealed class Text : Graphic
{
    string _text = "";
    int _fontSize = 14;
    FontStyle _fontStyle;
    TextAnchor _alignment;
    float _lineSpacing = 1f;
    bool _richText = true;
    HorizontalWrapMode _horizontal;
    VerticalWrapMode _vertical;
    bool _bestFit;
    int _minSize = 10;
    int _maxSize = 40;
    int _settingsVersion;

    List<TextSpan>? _spans;
    TextLayout? _layout;
    string? _parsedText;
    bool _parsedRich;
    /// <summary>
    /// The settings version starts at 0 and counts up, so -1 marks a layout that has not been
    /// built.
    /// </summary>
    int _laidOutVersion = -1;
    Vector2 _laidOutSize;
    IFontMetrics? _laidOutMetrics;
    float _laidOutFontSize;

    public string text
    {
        get => _text;
        // Null is stored as an empty string, and assigning equal text keeps the caches.
        set { value ??= ""; if (!string.Equals(_text, value, StringComparison.Ordinal)) { _text = value; Touch(); } }
    }

    public int fontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(0, value); Touch(); } } }
    public FontStyle fontStyle { get => _fontStyle; set { if (_fontStyle != value) { _fontStyle = value; Touch(); } } }
    public TextAnchor alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Touch(); } } }
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; Touch(); } } }
    /// <summary>False is plain mode: markup is shown as written.</summary>
    public bool supportRichText { get => _richText; set { if (_richText != value) { _richText = value; Touch(); } } }
    public HorizontalWrapMode horizontalOverflow { get => _horizontal; set { if (_horizontal != value) { _horizontal = value; Touch(); } } }
    public VerticalWrapMode verticalOverflow { get => _vertical; set { if (_vertical != value) { _vertical = value; Touch(); } } }
    public bool resizeTextForBestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; Touch(); } } }
    public int resizeTextMinSize { get => _minSize; set { if (_minSize != value) { _minSize = value; Touch(); } } }
    public int resizeTextMaxSize { get => _maxSize; set { if (_maxSize != value) { _maxSize = value; Touch(); } } }
    public bool alignByGeometry { get; set; }

    public bool bold
    {
        get => _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        set => fontStyle = value ? FontStyle.Bold : FontStyle.Normal;
    }

    void Touch()
    {
        _settingsVersion++;
        version++;
    }

    /// <summary>The font size used after best fit.</summary>
    public float renderedFontSize { get { EnsureLayout(); return _laidOutFontSize; } }
    public int lineCount { get { EnsureLayout(); return _layout!.lineCount; } }
    /// <summary>
    /// This is the layout's own list, so a later rebuild changes its contents under a caller that
    /// kept it.
    /// </summary>
    public IReadOnlyList<TextRun> runs { get { EnsureLayout(); return _layout!.Runs; } }

    TextLayout? _measure;
    int _preferredWidthVersion = -1;
    float _preferredWidth;
    int _preferredHeightVersion = -1;
    float _preferredHeightWidth;
    float _preferredHeight;

    /// <summary>The width of the longest line unwrapped (cached until the text or a setting changes).</summary>
    public override float preferredWidth
    {
        get
        {
            // The rect size is not part of this key, because the measurement is unbounded.
            if (_preferredWidthVersion != _settingsVersion)
            {
                _preferredWidth = Measure(float.MaxValue).X;
                _preferredWidthVersion = _settingsVersion;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of all lines wrapped at the current width.</summary>
    public override float preferredHeight
    {
        get
        {
            var width = rectTransform.rect.width;
            // Wrapping depends on the width, so the height is remeasured when either the settings
            // or the width change.
            if (_preferredHeightVersion != _settingsVersion || _preferredHeightWidth != width)
            {
                _preferredHeight = Measure(width).Y;
                _preferredHeightVersion = _settingsVersion;
                _preferredHeightWidth = width;
            }
            return _preferredHeight;
        }
    }

    Vector2 Measure(float width)
    {
        EnsureSpans();
        // Build clears the runs it holds, so measuring into _layout would overwrite the lines that
        // are drawn.
        _measure ??= new TextLayout();
        var unbounded = width >= float.MaxValue;
        // The float.MaxValue width is a signal for no wrapping and is passed on as Overflow with
        // width 0. The font size is the set one, not the best-fit result.
        var settings = new TextSettings(_fontSize, bold, _alignment, _lineSpacing, unbounded ? HorizontalWrapMode.Overflow : _horizontal,
            VerticalWrapMode.Overflow, unbounded ? 0 : width, 0);
        _measure.Build(_spans!, settings, Metrics);
        return new Vector2(_measure.preferredWidth, _measure.preferredHeight);
    }

    static IFontMetrics Metrics => EngineRuntime.Current.Services.FontMetrics;

    void EnsureSpans()
    {
        _spans ??= new List<TextSpan>();
        // Comparing references is enough, since the setter swaps the string only for different
        // content. A change of size or alignment therefore reuses the spans, and the initial null
        // forces the first parse.
        if (ReferenceEquals(_parsedText, _text) && _parsedRich == _richText) return;
        RichText.Parse(_text, _richText, _spans);
        _parsedText = _text;
        _parsedRich = _richText;
    }

    void EnsureLayout()
    {
        var size = rectTransform.rect.size;
        var metrics = Metrics;
        // The metrics instance is part of the key, so replacing the font service causes a new
        // layout even when the text and rect are unchanged.
        if (_layout is not null && _laidOutVersion == _settingsVersion && _laidOutSize == size && ReferenceEquals(_laidOutMetrics, metrics)) return;
        EnsureSpans();
        _layout ??= new TextLayout();
        var fontSizeUsed = (float)_fontSize;
        if (_bestFit)
        {
            // The largest whole size between the limits that fits; the minimum when none does.
            int lo = Math.Max(1, Math.Min(_minSize, _maxSize)), hi = Math.Max(lo, _maxSize), best = lo;
            // Binary search, which relies on smaller sizes fitting whenever a larger one does. For
            // limits 10 and 40 with 17 the largest that fits, it tries 25, 17, 21, 19 and 18, and
            // best stays 17.
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                _layout.Build(_spans!, Settings(mid, size), metrics);
                if (_layout.fits) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            fontSizeUsed = best;
        }
        // The last size tried may have failed, as 18 does in that search, so the layout is built
        // again at the chosen size.
        _layout.Build(_spans!, Settings(fontSizeUsed, size), metrics);
        _laidOutFontSize = fontSizeUsed;
        _laidOutVersion = _settingsVersion;
        _laidOutSize = size;
        _laidOutMetrics = metrics;
    }

    TextSettings Settings(float size, Vector2 rect) =>
        new(size, bold, _alignment, _lineSpacing, _horizontal, _vertical, rect.X, rect.Y);

    internal override void Populate(UiDrawContext ctx)
    {
        var caret = editor is not null && editor.CaretVisible;
        // An empty label still goes on when its caret is visible, so an empty input field shows
        // where typing starts.
        if (_text.Length == 0 && !caret) return;
        var baseColor = ctx.Final(this, color);
        if (baseColor.a <= 0f) return;
        EnsureLayout();
        if (caret) DrawCaret(ctx, rectTransform.rect, baseColor);
        var r = rectTransform.rect;
        var m = ctx.matrix;
        // The length of the matrix's second row is the vertical scale, whatever the rotation: (0,
        // 2) and (-2, 0) both give 2.
        var scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var runs = _layout!.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.text.Length == 0 || IsBlank(run.text)) continue;
            // A colour from markup replaces the label's colour but is still faded by its alpha:
            // 0.5 in both gives 0.25 before Final.
            var c = run.color is { } rc ? ctx.Final(this, rc with { a = rc.a * color.a }) : baseColor;
            // Runs count y downwards from the top-left, while the rect's y grows upwards. With
            // xMin -50 and yMax 20, a run at (5, 4) starts at (-45, 16).
            var origin = ctx.ToWindow(new Vector2(r.xMin + run.x, r.yMax - run.y));
            ctx.list.Text(run.text, origin, run.size * scale, run.bold, c);
        }
    }

    /// <summary>The input field this label shows, which draws its caret here while it edits.</summary>
    internal InputField? editor;

    void DrawCaret(UiDrawContext ctx, Rect r, Color c)
    {
        var metrics = Metrics;
        var runs = _layout!.Runs;
        float x, y, h;
        if (runs.Count > 0)
        {
            // The caret stands after the last run, so it marks the end of the laid-out text.
            var last = runs[^1];
            x = last.x + last.width;
            y = last.y;
            h = metrics.LineHeight(last.size);
        }
        else
        {
            h = metrics.LineHeight(_fontSize);
            // The anchors form a grid of three columns by three rows. MiddleCenter is 4, so 4 % 3
            // = 1 gives half the width, and 4 / 3 = 1 in whole numbers gives half the spare
            // height.
            x = (int)_alignment % 3 * 0.5f * r.width;
            y = (int)_alignment / 3 * 0.5f * (r.height - h);
        }
        // The caret is 8% of the font size but at least 2 units: size 14 gives 2, size 50 gives 4.
        var width = MathF.Max(2f, _fontSize * 0.08f);
        // Text that reaches or passes the right edge would otherwise push the caret outside the
        // rect.
        x = MathF.Min(x, r.width - width);
        ctx.Rect(r.xMin + x, r.yMax - y - h, r.xMin + x + width, r.yMax - y, null, 0, 1, 1, 0, c);
    }

    static bool IsBlank(string s)
    {
        // Only the space character counts as blank, and an empty string passes as blank too.
        foreach (var ch in s) if (ch != ' ') return false;
        return true;
    }

    internal override void AfterClone()
    {
        base.AfterClone();
        // A clone that kept these objects could rebuild them while the source still draws from
        // them. _parsedText must be cleared along with _spans, or EnsureSpans would create an
        // empty list and return without parsing.
        _spans = null;
        _layout = null;
        _measure = null;
        _preferredWidthVersion = _preferredHeightVersion = -1;
        _parsedText = null;
        _laidOutVersion = -1;
    }
}
