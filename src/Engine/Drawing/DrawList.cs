using System.Numerics;

namespace Engine;

public enum DrawKind : byte
{
    /// <summary>A textured quad: <see cref="DrawCommand.texture"/> source rectangle onto four corners.</summary>
    Sprite,
    /// <summary>A solid quad in <see cref="DrawCommand.color"/>.</summary>
    Quad,
    /// <summary>One run of text of one font size and colour at a baseline origin.</summary>
    Text,
    /// <summary>Clip what follows to <see cref="DrawCommand.clip"/> (screen pixels) until a matching pop.</summary>
    PushClip,
    PopClip,
}

/// <summary>
/// One thing to draw, in screen pixels of the window (origin top-left, y down). Corners run
/// top-left, top-right, bottom-right, bottom-left; texture coordinates are normalised 0..1 with
/// v down, so any sprite sub-rectangle, slice or fill piece is just different corners and uvs.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Texture? texture;
    public Vector2 p0, p1, p2, p3;
    public Vector2 uv0, uv1, uv2, uv3;
    public Color color;
    public string? text;
    public float fontSize;
    public bool bold;
    public Rect clip;
}

/// <summary>
/// The frame's drawing, built each frame after the game's state has changed and before the
/// renderer runs: the world first, then canvases by sorting order, then overlays. Reused across
/// frames so building it allocates nothing once warm.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] _items = new DrawCommand[1024];
    int _count;

    public int Count => _count;
    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, _count);
    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    ref DrawCommand Next()
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[_count++];
    }

    public void Sprite(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        ref var c = ref Next();
        c.kind = DrawKind.Sprite;
        c.texture = texture;
        (c.p0, c.p1, c.p2, c.p3) = (p0, p1, p2, p3);
        (c.uv0, c.uv1, c.uv2, c.uv3) = (uv0, uv1, uv2, uv3);
        c.color = color;
    }

    /// <summary>An axis-aligned sprite: the texture pixel rectangle <paramref name="source"/> onto <paramref name="dest"/>.</summary>
    public void Sprite(Texture texture, Rect source, Rect dest, Color color)
    {
        float u0 = source.x / texture.Width, v0 = source.y / texture.Height;
        float u1 = source.xMax / texture.Width, v1 = source.yMax / texture.Height;
        Sprite(texture, new(dest.x, dest.y), new(dest.xMax, dest.y), new(dest.xMax, dest.yMax), new(dest.x, dest.yMax),
            new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), color);
    }

    public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        ref var c = ref Next();
        c.kind = DrawKind.Quad;
        (c.p0, c.p1, c.p2, c.p3) = (p0, p1, p2, p3);
        c.color = color;
    }

    public void Quad(Rect dest, Color color) =>
        Quad(new(dest.x, dest.y), new(dest.xMax, dest.y), new(dest.xMax, dest.yMax), new(dest.x, dest.yMax), color);

    /// <summary>A run of text; <paramref name="origin"/> is the top-left of its line box, <paramref name="scale"/> the canvas scale.</summary>
    public void Text(string text, Vector2 origin, float fontSize, bool bold, Color color)
    {
        ref var c = ref Next();
        c.kind = DrawKind.Text;
        c.text = text;
        c.p0 = origin;
        c.fontSize = fontSize;
        c.bold = bold;
        c.color = color;
    }

    public void PushClip(Rect screenRect)
    {
        ref var c = ref Next();
        c.kind = DrawKind.PushClip;
        c.clip = screenRect;
    }

    public void PopClip() => Next().kind = DrawKind.PopClip;
}

/// <summary>Draws a frame's list; the window host has one, the headless host draws nothing.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}

/// <summary>
/// Text sizes for layout. The window measures with the real fonts; headless runs use a fixed
/// approximation so tests do not depend on which fonts a machine has.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Width of a run of text at a font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
    /// <summary>Height of one line at a font size (ascent plus descent plus gap).</summary>
    float LineHeight(float fontSize);
}

/// <summary>An average-advance approximation of a sans-serif face.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var units = 0f;
        foreach (var ch in text)
            units += ch switch
            {
                ' ' => 0.28f,
                'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.28f,
                'm' or 'w' or 'M' or 'W' => 0.85f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.58f,
                _ => 0.55f,
            };
        return units * fontSize * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
