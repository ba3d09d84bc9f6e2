using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame's list with the library's batched immediate mode: textured and solid quads with
/// their own corners and uvs, text runs and nested clip rectangles. The only place the engine's
/// drawing meets the graphics library.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly GpuTextures _textures;
    readonly RaylibFonts _fonts;
    readonly Rect[] _clips = new Rect[32];
    readonly List<Texture> _unpainted = new();
    readonly List<float> _unpaintedDensity = new();
    int _clipDepth;
    int _targetDepth;

    public RaylibRenderer(RaylibFonts fonts)
    {
        _fonts = fonts;
        _textures = new GpuTextures(DrawTarget);
    }

    public int DrawnCommands { get; private set; }

    /// <summary>
    /// Paints a picture whose painter takes a size at the density it is first drawn at (a 540x960
    /// window shows the 1080x1920 canvas at half scale: a quarter of the pixels), and paints a
    /// sharper copy when it is later drawn denser (a bigger window, a larger sprite).
    /// </summary>
    public bool PaintAtDrawnDensity
    {
        get => _textures.PaintAtDrawnDensity;
        set => _textures.PaintAtDrawnDensity = value;
    }

    /// <summary>
    /// Lets an engine texture's pixel copy go once it is on the GPU (the window reads nothing back
    /// from plain textures); render textures keep theirs.
    /// </summary>
    public bool ReleaseUploadedPixels
    {
        get => _textures.ReleaseUploadedPixels;
        set => _textures.ReleaseUploadedPixels = value;
    }

    /// <summary>
    /// When a frame brings up at least <see cref="ScreenChangeBytes"/> of new pictures (a new
    /// screen), the pictures it no longer shows are let go before the new ones are painted, and
    /// after the upload the memory the painting used goes back to the system. A picture let go is
    /// painted again (on workers, as a new one) when it is next drawn.
    /// </summary>
    public bool ReleaseOnScreenChange { get; set; }

    /// <summary>New pictures in one frame that count as a new screen (a popup's or a sharper copy's are less).</summary>
    public const long ScreenChangeBytes = 1 << 20;

    public void Render(DrawList list)
    {
        _textures.UnloadReleased();
        var screenChange = PaintNewPictures(list, ReleaseOnScreenChange);
        Rlgl.DisableBackfaceCulling();   // mirrored sprites and fills turn their quads over
        _clipDepth = 0;
        Commands(list);
        if (_clipDepth > 0) EndScissorMode();
        _clipDepth = 0;
        DrawnCommands = list.Count;
        if (screenChange) GpuTextures.Settle();
    }

    void Commands(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.kind)
            {
                case DrawKind.Sprite:
                    if (c.texture is null) break;
                    var id = _textures.Resolve(c.texture, in c);
                    if (id != 0) Quad(id, in c);
                    break;
                case DrawKind.Quad:
                    Quad(Rlgl.GetTextureIdDefault(), in c);
                    break;
                case DrawKind.Text:
                    if (c.text is not null) _fonts.Draw(c.text, c.p0, c.fontSize, c.bold, ToRl(c.color));
                    break;
                case DrawKind.PushClip:
                    PushClip(c.clip);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
            }
        }
    }

    /// <summary>
    /// Pictures drawn for the first time whose pixels were left for later (generated art) are made
    /// side by side on worker threads before the upload, rather than one after another here; a frame
    /// with nothing new only reads a flag per sprite. Needs no GL context: a host may call it before
    /// the window is open.
    /// </summary>
    internal bool PaintNewPictures(DrawList list, bool releaseUnshown = false)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].texture is not { IsPainted: false } texture) continue;
            var density = DrawDensity.Of(in commands[i]);
            var at = _unpainted.IndexOf(texture);
            if (at < 0)
            {
                _unpainted.Add(texture);
                _unpaintedDensity.Add(density);
            }
            else if (density > _unpaintedDensity[at]) _unpaintedDensity[at] = density;
        }
        if (_unpainted.Count == 0) return false;
        if (!PaintAtDrawnDensity)
            for (var k = 0; k < _unpaintedDensity.Count; k++) _unpaintedDensity[k] = 1f;
        var screenChange = releaseUnshown && NewPixelBytes() >= ScreenChangeBytes;
        if (screenChange)
        {
            // Before the painting, so the new pictures take the old ones' memory rather than adding to it.
            _textures.ReleaseUnshown(list);
        }
        if (_unpainted.Count > 1) Parallel.For(0, _unpainted.Count, k => _unpainted[k].PaintAt(DrawDensity.PaintScale(_unpaintedDensity[k])));
        else _unpainted[0].PaintAt(DrawDensity.PaintScale(_unpaintedDensity[0]));
        _unpainted.Clear();
        _unpaintedDensity.Clear();
        return screenChange;
    }

    long NewPixelBytes()
    {
        long bytes = 0;
        for (var k = 0; k < _unpainted.Count; k++)
        {
            var (w, h) = _unpainted[k].PixelSizeAt(DrawDensity.PaintScale(_unpaintedDensity[k]));
            bytes += (long)w * h * 4;
        }
        return bytes;
    }

    /// <summary>Draws a render texture's picture into its GPU target, in the middle of a frame if need be.</summary>
    void DrawTarget(RenderTexture source, RenderTexture2D target)
    {
        if (_targetDepth > 2) return;   // a target that shows itself
        _targetDepth++;
        var outerClips = _clipDepth;
        if (outerClips > 0) EndScissorMode();
        _clipDepth = 0;
        BeginTextureMode(target);
        ClearBackground(ToRl(source.clearColor));
        // Colour blends as usual; alpha adds up coverage, so the target holds premultiplied pixels.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        Commands(source.content);
        if (_clipDepth > 0) EndScissorMode();
        EndBlendMode();
        EndTextureMode();
        _clipDepth = outerClips;
        if (_clipDepth > 0) Scissor(_clips[Math.Min(_clipDepth, _clips.Length) - 1]);
        _targetDepth--;
    }

    static void Quad(uint texture, in DrawCommand c)
    {
        var color = ToRl(c.color);
        if (color.A == 0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The library's own quads run top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(c.uv0.X, c.uv0.Y); Rlgl.Vertex2f(c.p0.X, c.p0.Y);
        Rlgl.TexCoord2f(c.uv3.X, c.uv3.Y); Rlgl.Vertex2f(c.p3.X, c.p3.Y);
        Rlgl.TexCoord2f(c.uv2.X, c.uv2.Y); Rlgl.Vertex2f(c.p2.X, c.p2.Y);
        Rlgl.TexCoord2f(c.uv1.X, c.uv1.Y); Rlgl.Vertex2f(c.p1.X, c.p1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void PushClip(Rect rect)
    {
        if (_clipDepth > 0)
        {
            var outer = _clips[_clipDepth - 1];
            rect = Rect.MinMax(MathF.Max(rect.xMin, outer.xMin), MathF.Max(rect.yMin, outer.yMin),
                MathF.Min(rect.xMax, outer.xMax), MathF.Min(rect.yMax, outer.yMax));
        }
        if (_clipDepth < _clips.Length) _clips[_clipDepth] = rect;
        _clipDepth++;
        Scissor(rect);
    }

    void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth == 0) EndScissorMode();
        else Scissor(_clips[Math.Min(_clipDepth, _clips.Length) - 1]);
    }

    static void Scissor(Rect r)
    {
        int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.yMax) - y);
        BeginScissorMode(x, y, w, h);
    }

    internal static RlColor ToRl(Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose() => _textures.Dispose();
}
