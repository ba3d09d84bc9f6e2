using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The window's text: a system sans-serif face (regular and bold) rasterised at the pixel size each
/// text needs, loaded on first use and kept, with the library's own font when no face is found.
/// Measuring and drawing share the same glyph advances, so laid-out text fits what is drawn.
/// Font sizes are ems: the rasterised line is the face's ascent plus descent times the size.
/// A size starts with the printable ASCII glyphs only (most texts need no more) and is loaded again
/// with the whole set the first time a text at that size has any other character; measuring asks
/// for the same set as drawing, so both see the same advances. Glyphs are rasterised on the CPU
/// and the atlas goes to the GPU (as coverage alone, <see cref="AlphaAtlas"/>) when the size is
/// first drawn, so text can be measured before the window is open; glyph bitmaps are dropped once
/// the atlas is made.
/// </summary>
public sealed class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>Latin letters, Latin-1, Latin Extended-A and the typographic marks the game's texts use.</summary>
    static readonly int[] Codepoints = BuildCodepoints();
    /// <summary>Printable ASCII, the first set of every size.</summary>
    static readonly int[] AsciiCodepoints = Codepoints[..(LastAscii - 31)];
    const char LastAscii = '~';
    const int MaxPixelSize = 192;

    readonly Face _regular;
    readonly Face _bold;

    /// <param name="waitForWindow">Called before the library's built-in font is used (it exists once the window is open).</param>
    public RaylibFonts(FontFaces faces, Action? waitForWindow = null)
    {
        Faces = faces;
        _regular = new Face(faces.Regular, waitForWindow);
        _bold = faces.Bold is null ? _regular : new Face(faces.Bold, waitForWindow);
        if (!_regular.usesFile) Debug.LogWarning("No DejaVu Sans or Noto Sans font was found; text uses the built-in font.");
    }

    public FontFaces Faces { get; }
    public int LoadedSizes => _regular.sizes.Count + (ReferenceEquals(_bold, _regular) ? 0 : _bold.sizes.Count);

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 0x180; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2713 });
        return list.ToArray();
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = bold ? _bold : _regular;
        var px = fontSize * face.emToPixels;
        if (px <= 0) return 0f;
        var sized = face.Get(px, NeedsFullSet(text));
        var scale = px / sized.baseSize;
        float width = 0, line = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { width = MathF.Max(width, line); line = 0; continue; }
            line += sized.Advance(ch) * scale;
        }
        return MathF.Max(width, line);
    }

    public float LineHeight(float fontSize) => fontSize * _regular.lineHeight;

    /// <summary>Draws a run with the top-left of its line box at <paramref name="origin"/> (window pixels).</summary>
    internal void Draw(string text, Vector2 origin, float fontSize, bool bold, RlColor color)
    {
        var face = bold ? _bold : _regular;
        var px = fontSize * face.emToPixels;
        if (px < 1f || text.Length == 0) return;
        var sized = face.Get(px, NeedsFullSet(text));
        var scale = px / sized.baseSize;
        var font = sized.Uploaded();
        float texW = font.Texture.Width, texH = font.Texture.Height;
        var pad = font.GlyphPadding;
        // Pixel-aligned rows and glyph starts keep small text sharp.
        var x = origin.X;
        var y = MathF.Round(origin.Y + (LineHeight(fontSize) - px) * 0.5f);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var ch in text)
        {
            if (ch == '\n') { x = origin.X; y += MathF.Round(LineHeight(fontSize)); continue; }
            var index = sized.IndexOf(ch);
            unsafe
            {
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                if (ch != ' ' && rec.Width > 0)
                {
                    Rlgl.CheckRenderBatchLimit(4);
                    var dx = MathF.Round(x + (glyph.OffsetX - pad) * scale);
                    var dy = y + (glyph.OffsetY - pad) * scale;
                    var dw = (rec.Width + 2 * pad) * scale;
                    var dh = (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                    float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                    Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(dx, dy);
                    Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(dx, dy + dh);
                    Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(dx + dw, dy + dh);
                    Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(dx + dw, dy);
                }
            }
            x += sized.Advance(ch) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static bool NeedsFullSet(ReadOnlySpan<char> text)
    {
        foreach (var ch in text)
            if (ch > LastAscii) return true;
        return false;
    }

    /// <summary>Unloads the atlases replaced by fuller ones; called once the frame that may still draw with them is flushed.</summary>
    internal void ReleaseReplaced()
    {
        _regular.ReleaseReplaced();
        if (!ReferenceEquals(_bold, _regular)) _bold.ReleaseReplaced();
    }

    public void Dispose()
    {
        ReleaseReplaced();
        _regular.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold.Dispose();
    }

    /// <summary>One face and the pixel sizes loaded from it so far.</summary>
    sealed class Face : IDisposable
    {
        readonly string? _path;
        public readonly Dictionary<int, Sized> sizes = new();
        readonly List<Sized> _replaced = new();
        public readonly bool usesFile;
        public readonly float emToPixels;
        public readonly float lineHeight;
        Sized? _builtIn;

        readonly Action? _waitForWindow;

        public Face(string? path, Action? waitForWindow)
        {
            _waitForWindow = waitForWindow;
            if (path is not null && FontFileMetrics.TryRead(path, out var m))
            {
                _path = path;
                usesFile = true;
                emToPixels = m.AscentDescent;
                lineHeight = m.LineHeight;
            }
            else
            {
                emToPixels = 1.2f;
                lineHeight = 1.25f;
            }
        }

        Sized BuiltIn()
        {
            _waitForWindow?.Invoke();
            return new Sized(GetFontDefault(), owned: false, fullSet: true);
        }

        /// <summary>Exact pixel sizes up to 40, then steps of 2 and 4, so a few atlases serve many sizes.</summary>
        static int Bucket(float px)
        {
            var n = (int)MathF.Round(px);
            if (n <= 40) return Math.Max(n, 6);
            if (n <= 80) return n + (n & 1);
            return Math.Min(MaxPixelSize, (n + 3) / 4 * 4);
        }

        public Sized Get(float px, bool fullSet)
        {
            if (!usesFile) return _builtIn ??= BuiltIn();
            var size = Bucket(px);
            if (sizes.TryGetValue(size, out var s))
            {
                if (s.fullSet || !fullSet) return s;
                // The batch of this frame may still sample the smaller atlas; it goes after the flush.
                _replaced.Add(s);
            }
            s = Load(size, fullSet);
            sizes[size] = s;
            return s;
        }

        /// <summary>The library's font loading without the GPU part: glyphs rasterised and packed into an atlas image.</summary>
        unsafe Sized Load(int size, bool fullSet)
        {
            var codepoints = fullSet ? Codepoints : AsciiCodepoints;
            byte[] file;
            try { file = File.ReadAllBytes(_path!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file = []; }
            GlyphInfo* glyphs = null;
            if (file.Length > 0)
            {
                fixed (byte* data = file)
                fixed (int* cps = codepoints)
                    glyphs = LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
            }
            if (glyphs == null)
            {
                Debug.LogWarning($"The font {_path} could not be loaded at {size} px; text uses the built-in font.");
                return BuiltIn();
            }
            const int padding = 4;   // the library's own padding for TTF atlases
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
            // The atlas holds the glyphs; their separate bitmaps are only for drawing into images.
            for (var i = 0; i < codepoints.Length; i++)
            {
                UnloadImage(glyphs[i].Image);
                glyphs[i].Image.Data = null;
            }
            var font = new Raylib_cs.Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
            return new Sized(font, owned: true, fullSet, atlas);
        }

        public void ReleaseReplaced()
        {
            foreach (var s in _replaced) s.Dispose();
            _replaced.Clear();
        }

        public void Dispose()
        {
            foreach (var s in sizes.Values) s.Dispose();
            sizes.Clear();
        }
    }

    /// <summary>A font atlas at one pixel size with a direct codepoint-to-glyph table; the atlas image goes to the GPU on first draw.</summary>
    sealed class Sized : IDisposable
    {
        public Raylib_cs.Font font;
        public readonly float baseSize;
        public readonly bool fullSet;
        readonly bool _owned;
        Raylib_cs.Image _atlas;
        readonly short[] _lookup = new short[0x180];
        readonly Dictionary<int, int> _extra = new();
        readonly float[] _advances;
        readonly int _fallback;

        public unsafe Sized(Raylib_cs.Font font, bool owned, bool fullSet, Raylib_cs.Image atlas = default)
        {
            this.font = font;
            _owned = owned;
            this.fullSet = fullSet;
            _atlas = atlas;
            baseSize = font.BaseSize;
            Array.Fill(_lookup, (short)-1);
            _advances = new float[font.GlyphCount];
            _fallback = 0;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                _advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
                if (g.Value >= 0 && g.Value < _lookup.Length) _lookup[g.Value] = (short)i;
                else _extra[g.Value] = i;
                if (g.Value == '?') _fallback = i;
            }
        }

        /// <summary>The font with its atlas on the GPU (uploaded now if it was not yet); needs the window's context.</summary>
        public unsafe Raylib_cs.Font Uploaded()
        {
            if (_atlas.Data != null)
            {
                font.Texture = AlphaAtlas.TryLoad(_atlas, out var alpha) ? alpha : LoadTextureFromImage(_atlas);
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                UnloadImage(_atlas);
                _atlas = default;
            }
            return font;
        }

        public int IndexOf(char ch)
        {
            if (ch < _lookup.Length) { var i = _lookup[ch]; return i >= 0 ? i : _fallback; }
            return _extra.TryGetValue(ch, out var j) ? j : _fallback;
        }

        public float Advance(char ch) => _advances.Length == 0 ? 0f : _advances[IndexOf(ch)];

        public unsafe void Dispose()
        {
            if (_atlas.Data != null)
            {
                UnloadImage(_atlas);
                _atlas = default;
            }
            if (!_owned) return;
            if (font.Texture.Id != 0) UnloadFont(font);
            else
            {
                // Never drawn: nothing on the GPU, and maybe no GL context to free it with.
                UnloadFontData(font.Glyphs, font.GlyphCount);
                MemFree(font.Recs);
            }
            font = default;
        }
    }
}
