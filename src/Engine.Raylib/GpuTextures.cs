using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Engine textures on the GPU: uploaded on first draw (with mipmaps, so a large board drawn small
/// stays smooth) and unloaded when the texture is released. Render textures get a GPU target that
/// is redrawn when their picture changes. Release may be called from any thread; the unload waits
/// for the next frame on the window's thread.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    readonly ConcurrentQueue<GpuTexture> _released = new();
    readonly List<GpuTexture> _live = new();
    readonly Action<RenderTexture, RenderTexture2D> _drawTarget;

    public GpuTextures(Action<RenderTexture, RenderTexture2D> drawTarget)
    {
        _drawTarget = drawTarget;
        Texture.Released += OnReleased;
    }

    void OnReleased(Texture texture)
    {
        if (texture.RendererHandle is GpuTexture gpu && gpu.owner == this) _released.Enqueue(gpu);
    }

    public void UnloadReleased()
    {
        while (_released.TryDequeue(out var gpu)) Unload(gpu);
    }

    void Unload(GpuTexture gpu)
    {
        if (gpu.target is { } target) UnloadRenderTexture(target);
        else Rlgl.UnloadTexture(gpu.id);
        _live.Remove(gpu);
    }

    /// <summary>The GPU texture to sample for an engine texture (0 when it cannot be drawn); render targets read upside down.</summary>
    public uint Resolve(Texture texture, out bool isTarget)
    {
        isTarget = false;
        var gpu = texture.RendererHandle as GpuTexture;
        if (gpu is null || gpu.owner != this)
        {
            if (texture.IsReleased) return 0;
            gpu = RenderTexture.TryGet(texture, out var rt) ? CreateTarget(texture, rt) : Upload(texture);
            if (gpu is null) return 0;
        }
        if (gpu.target is { } target)
        {
            isTarget = true;
            if (gpu.source is { } source && source.version != gpu.drawnVersion)
            {
                gpu.drawnVersion = source.version;
                _drawTarget(source, target);
            }
        }
        return gpu.id;
    }

    GpuTexture? CreateTarget(Texture texture, RenderTexture source)
    {
        var target = LoadRenderTexture(texture.Width, texture.Height);
        if (target.Id == 0) return null;
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var gpu = new GpuTexture(this, target.Texture.Id) { target = target, source = source, drawnVersion = -1 };
        texture.RendererHandle = gpu;
        _live.Add(gpu);
        return gpu;
    }

    unsafe GpuTexture? Upload(Texture texture)
    {
        Texture2D tex;
        fixed (byte* p = texture.Pixels)
        {
            tex = new Texture2D
            {
                Id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        if (tex.Id == 0) return null;
        if (texture.Width >= 64 && texture.Height >= 64)
        {
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Clamp);
        var gpu = new GpuTexture(this, tex.Id);
        texture.RendererHandle = gpu;
        _live.Add(gpu);
        return gpu;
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
        public readonly uint id = id;
        public RenderTexture2D? target;
        public RenderTexture? source;
        public int drawnVersion;
    }
}
