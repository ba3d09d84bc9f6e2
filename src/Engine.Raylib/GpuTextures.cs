using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Engine textures on the GPU: uploaded on first draw (with mipmaps, so a large board drawn small
/// stays smooth) and unloaded when the texture is released. A render texture's picture is drawn
/// into a GPU target when it changes, then read back once into a plain mipmapped texture with
/// straight alpha: sampling a render target every frame stalls some GL drivers, and a plain texture
/// draws in the same batch and blend as every other sprite. Release may be called from any thread;
/// the unload waits for the next frame on the window's thread.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    readonly ConcurrentQueue<GpuTexture> _released = new();
    readonly List<GpuTexture> _live = new();
    readonly Action<RenderTexture, RenderTexture2D> _drawTarget;

    /// <param name="drawTarget">Draws a render texture's list into its target (the renderer's job).</param>
    public GpuTextures(Action<RenderTexture, RenderTexture2D> drawTarget)
    {
        _drawTarget = drawTarget;
        Texture.Released += OnReleased;
    }

    void OnReleased(Texture texture)
    {
        if (texture.RendererHandle is GpuTexture gpu && gpu.owner == this) _released.Enqueue(gpu);
    }

    /// <summary>Drops the engine's copy of a plain texture's pixels after uploading it.</summary>
    public bool ReleaseUploadedPixels { get; set; }

    /// <summary>See <see cref="RaylibRenderer.PaintAtDrawnDensity"/>.</summary>
    public bool PaintAtDrawnDensity { get; set; }

    /// <summary>Drawn this much denser than painted, a picture gets a sharper copy.</summary>
    const float UpgradeAt = 1.2f;

    public void UnloadReleased()
    {
        while (_released.TryDequeue(out var gpu)) Unload(gpu);
    }

    int _shownMark;

    /// <summary>
    /// When a new screen comes up: lets go of the pictures this frame's list does not show (the
    /// screen before's), if their painter can make them again; they are repainted, on workers like
    /// any new picture, when drawn again. Pictures a render texture shows stay.
    /// </summary>
    public void ReleaseUnshown(DrawList list)
    {
        if (_live.Count == 0) return;
        _shownMark++;
        Mark(list);
        for (var i = 0; i < _live.Count; i++)
            if (_live[i].source is { } source) Mark(source.content);
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var gpu = _live[i];
            if (gpu.shownMark == _shownMark || gpu.target is not null || gpu.sharper is not null) continue;
            if (gpu.texture is not { Scalable: true } texture || texture.IsReleased) continue;
            if (gpu.id != 0) Rlgl.UnloadTexture(gpu.id);
            _live.RemoveAt(i);
            texture.Unpaint();
        }
    }

    void Mark(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].texture?.RendererHandle is GpuTexture gpu && gpu.owner == this) gpu.shownMark = _shownMark;
    }

    /// <summary>
    /// After a new screen's pictures went up: their pixel copies are garbage in the large-object
    /// heap and the painting's scratch memory lies free in the C allocator; both go back to the
    /// system now rather than staying resident (a screen change already takes a long frame).
    /// </summary>
    public static void Settle()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        NativeHeap.TrimSoon();
    }

    void Unload(GpuTexture gpu)
    {
        if (gpu.target is { } target) UnloadRenderTexture(target);
        if (gpu.id != 0) Rlgl.UnloadTexture(gpu.id);
        _live.Remove(gpu);
    }

    /// <summary>The GPU texture to sample for a sprite command; starts a sharper copy when it is drawn denser than painted.</summary>
    public uint Resolve(Texture texture, in DrawCommand command)
    {
        var id = Resolve(texture);
        if (texture.RendererHandle is GpuTexture { scale: < 1f } gpu && gpu.owner == this) Sharpen(gpu, texture, in command);
        return id;
    }

    void Sharpen(GpuTexture gpu, Texture texture, in DrawCommand command)
    {
        if (gpu.sharper is { } pending)
        {
            if (!pending.IsCompleted) return;
            gpu.sharper = null;
            var (pixels, w, h, scale) = pending.IsCompletedSuccessfully ? pending.Result : (null, 0, 0, 0f);
            if (pixels is null || texture.IsReleased) return;
            var tex = texture.Width >= 64 && texture.Height >= 64 ? LoadMipmapped(pixels, w, h) : LoadPlain(pixels, w, h);
            if (tex.Id == 0) return;
            SetTextureFilter(tex, texture.Width >= 64 && texture.Height >= 64 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            SetTextureWrap(tex, TextureWrap.Clamp);
            Rlgl.UnloadTexture(gpu.id);
            gpu.id = tex.Id;
            gpu.scale = scale;
            texture.SetPixelSize(w, h);
            return;
        }
        if (!PaintAtDrawnDensity) return;
        var density = DrawDensity.Of(in command);
        if (density <= gpu.scale * UpgradeAt) return;
        var target = DrawDensity.PaintScale(density);
        var (pw, ph) = texture.PixelSizeAt(target);
        gpu.sharper = PaintSharper(texture, pw, ph, target);
    }

    // Apart from the per-sprite check above, whose frames must not allocate a closure.
    static Task<(byte[]?, int, int, float)> PaintSharper(Texture texture, int width, int height, float scale) =>
        Task.Run(() => (texture.PaintCopy(width, height), width, height, scale));

    /// <summary>The GPU texture to sample for an engine texture, or 0 when it cannot be drawn.</summary>
    public uint Resolve(Texture texture)
    {
        var gpu = texture.RendererHandle as GpuTexture;
        if (gpu is null || gpu.owner != this)
        {
            if (texture.IsReleased) return 0;
            gpu = RenderTexture.TryGet(texture, out var rt) ? CreateTarget(texture, rt) : Upload(texture);
            if (gpu is null) return 0;
        }
        if (gpu.target is { } target && gpu.source is { } source && source.version != gpu.drawnVersion)
        {
            gpu.drawnVersion = source.version;
            _drawTarget(source, target);
            var copy = CopyOut(target, source.texture);
            if (copy != 0)
            {
                if (gpu.id != 0) Rlgl.UnloadTexture(gpu.id);
                gpu.id = copy;
            }
        }
        return gpu.id;
    }

    /// <summary>Reads a target back (it is stored bottom-up, premultiplied) into a plain texture; also refreshes the engine's pixel copy.</summary>
    static unsafe uint CopyOut(RenderTexture2D target, Texture texture)
    {
        var image = LoadImageFromTexture(target.Texture);
        if (image.Data == null) return 0;
        try
        {
            ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var px = new Span<byte>(image.Data, image.Width * image.Height * 4);
            for (var i = 0; i < px.Length; i += 4)
            {
                var a = px[i + 3];
                if (a is 0 or 255) continue;
                px[i] = (byte)Math.Min(255, px[i] * 255 / a);
                px[i + 1] = (byte)Math.Min(255, px[i + 1] * 255 / a);
                px[i + 2] = (byte)Math.Min(255, px[i + 2] * 255 / a);
            }
            if (px.Length == texture.Pixels.Length) px.CopyTo(texture.Pixels);
            var tex = LoadMipmapped(px, image.Width, image.Height);
            if (tex.Id == 0) return 0;
            SetTextureFilter(tex, TextureFilter.Trilinear);
            SetTextureWrap(tex, TextureWrap.Clamp);
            return tex.Id;
        }
        finally { UnloadImage(image); }
    }

    GpuTexture? CreateTarget(Texture texture, RenderTexture source)
    {
        var target = LoadRenderTexture(texture.Width, texture.Height);
        if (target.Id == 0) return null;
        var gpu = new GpuTexture(this, 0) { target = target, source = source, drawnVersion = -1, texture = texture };
        texture.RendererHandle = gpu;
        _live.Add(gpu);
        return gpu;
    }

    unsafe GpuTexture? Upload(Texture texture)
    {
        // A texture whose pixels went with an earlier window has nothing left to upload.
        if (texture.PixelsReleased) return null;
        var mipmapped = texture.Width >= 64 && texture.Height >= 64;
        var pixels = texture.Pixels;
        int w = texture.PixelWidth, h = texture.PixelHeight;
        var tex = mipmapped ? LoadMipmapped(pixels, w, h) : LoadPlain(pixels, w, h);
        if (tex.Id == 0) return null;
        SetTextureFilter(tex, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Clamp);
        var gpu = new GpuTexture(this, tex.Id) { scale = texture.Scalable ? w / (float)texture.Width : 1f, texture = texture };
        texture.RendererHandle = gpu;
        _live.Add(gpu);
        if (ReleaseUploadedPixels) texture.ReleasePixels();
        return gpu;
    }

    static unsafe Texture2D LoadPlain(byte[] pixels, int width, int height)
    {
        fixed (byte* p = pixels)
        {
            return new Texture2D
            {
                Id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
    }

    /// <summary>
    /// Uploads a picture with every mipmap level, averaged here rather than by the driver (a
    /// software driver's first mipmap generation costs a tenth of a second).
    /// </summary>
    static unsafe Texture2D LoadMipmapped(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var bytes = MipChain.TotalBytes(width, height);
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(rgba, width, height, new Span<byte>(chain, checked((int)bytes)));
            var levels = MipChain.Levels(width, height);
            return new Texture2D
            {
                Id = Rlgl.LoadTexture(chain, width, height, PixelFormat.UncompressedR8G8B8A8, levels),
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        finally { NativeMemory.Free(chain); }
    }

    public void Dispose()
    {
        Texture.Released -= OnReleased;
        UnloadReleased();
        for (var i = _live.Count - 1; i >= 0; i--) Unload(_live[i]);
    }

    sealed class GpuTexture(GpuTextures owner, uint id)
    {
        public readonly GpuTextures owner = owner;
        public uint id = id;
        public RenderTexture2D? target;
        public RenderTexture? source;
        public int drawnVersion;
        /// <summary>Picture pixels per unit of its size on the GPU (below 1: painted for a smaller window).</summary>
        public float scale = 1f;
        public Task<(byte[]? pixels, int width, int height, float scale)>? sharper;
        public Texture? texture;
        /// <summary>Equal to the owner's mark when the frame being checked shows this picture.</summary>
        public int shownMark;
    }
}
