using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A texture whose picture is a draw list, drawn by the window's renderer into the texture before
/// the texture is next used, and again only after <see cref="Draw"/> changes it. A static scene (the
/// board with its cells and decorations) drawn once this way costs one sprite per frame. Headless
/// runs have no renderer: the texture stays transparent there.
/// </summary>
public sealed class RenderTexture
{
    static readonly ConditionalWeakTable<Texture, RenderTexture> ByTexture = new();

    public RenderTexture(string name, int width, int height)
    {
        texture = new Texture(name, width, height, new byte[width * height * 4]);
        ByTexture.Add(texture, this);
    }

    public Texture texture { get; }
    public string name => texture.Name;
    public int width => texture.Width;
    public int height => texture.Height;
    /// <summary>What the texture shows, in its own pixels (origin top-left).</summary>
    public DrawList content { get; } = new();
    /// <summary>Bumped by each <see cref="Draw"/>; the renderer redraws when it differs from what it drew.</summary>
    public int version { get; private set; }
    public Color clearColor { get; set; } = Color.clear;

    /// <summary>Replaces the picture with what <paramref name="build"/> appends.</summary>
    public void Draw(Action<DrawList> build)
    {
        content.Clear();
        build(content);
        version++;
    }

    /// <summary>A sprite of the whole texture, centred pivot.</summary>
    public Sprite CreateSprite(float pixelsPerUnit = 100f) => Sprite.Create(name, texture, pixelsPerUnit);

    public void Release() => texture.Release();

    public static bool TryGet(Texture texture, [NotNullWhen(true)] out RenderTexture? target) => ByTexture.TryGetValue(texture, out target);
}
