using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Engine textures on the GPU: uploaded on first draw (with mipmaps, so a large board drawn small
/// stays smooth) and unloaded when the texture is released. Release may be called from any
/// thread; the unload waits for the next frame on the window's thread.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    readonly ConcurrentQueue<uint> _released = new();
    readonly List<GpuTexture> _live = new();

    public GpuTextures() => Texture.Released += OnReleased;

    void OnReleased(Texture texture)
    {
        if (texture.RendererHandle is GpuTexture gpu && gpu.owner == this) _released.Enqueue(gpu.id);
    }

    public void UnloadReleased()
    {
        while (_released.TryDequeue(out var id))
        {
            Rlgl.UnloadTexture(id);
            for (var i = _live.Count - 1; i >= 0; i--)
                if (_live[i].id == id) _live.RemoveAt(i);
        }
    }

    public unsafe uint IdOf(Texture texture)
    {
        if (texture.RendererHandle is GpuTexture gpu && gpu.owner == this) return gpu.id;
        if (texture.IsReleased) return 0;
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
        if (tex.Id == 0) return 0;
        if (texture.Width >= 64 && texture.Height >= 64)
        {
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Clamp);
        var handle = new GpuTexture(this, tex.Id);
        texture.RendererHandle = handle;
        _live.Add(handle);
        return tex.Id;
    }

    public void Dispose()
    {
        Texture.Released -= OnReleased;
        UnloadReleased();
        foreach (var t in _live) Rlgl.UnloadTexture(t.id);
        _live.Clear();
    }

    sealed record GpuTexture(GpuTextures owner, uint id);
}
