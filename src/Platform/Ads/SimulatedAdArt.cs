using Engine;

namespace Platform.Ads;

/// <summary>
/// The pictures of the simulated ad creatives, painted in code the first time they are drawn: a
/// white disc (for pills, badges and the close button) and, per made-up product, a scene picture
/// and an app icon in its colours.
/// </summary>
internal sealed class SimulatedAdArt
{
    public const int DiscSize = 64;
    const int PictureWidth = 480;
    const int PictureHeight = 270;
    const int IconSize = 96;

    readonly Texture[] _pictures = new Texture[SimulatedAdCreative.Count];
    readonly Texture[] _icons = new Texture[SimulatedAdCreative.Count];

    public SimulatedAdArt()
    {
        Disc = new Texture("SimulatedAd/disc", DiscSize, DiscSize, PaintDisc);
        for (var i = 0; i < SimulatedAdCreative.Count; i++)
        {
            var creative = SimulatedAdCreative.Get(i);
            _pictures[i] = new Texture("SimulatedAd/picture" + i, PictureWidth, PictureHeight, () => PaintPicture(creative));
            _icons[i] = new Texture("SimulatedAd/icon" + i, IconSize, IconSize, () => PaintIcon(creative));
        }
    }

    public Texture Disc { get; }
    public Texture Picture(int creative) => _pictures[creative];
    public Texture Icon(int creative) => _icons[creative];

    static byte[] PaintDisc()
    {
        var px = new byte[DiscSize * DiscSize * 4];
        var c = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        for (var x = 0; x < DiscSize; x++)
            Put(px, DiscSize, x, y, Color.white, Coverage(c - Distance(x + 0.5f, y + 0.5f, c, c)));
        return px;
    }

    /// <summary>A little landscape in the product's colours: sky, sun, two rolling hills and its emblem.</summary>
    static byte[] PaintPicture(SimulatedAdCreative creative)
    {
        const int w = PictureWidth, h = PictureHeight;
        var px = new byte[w * h * 4];
        var p = creative.Palette;
        for (var y = 0; y < h; y++)
        {
            var sky = Color.Lerp(p.SkyTop, p.SkyBottom, y / (float)h);
            for (var x = 0; x < w; x++)
            {
                var colour = sky;
                var sun = h * 0.16f - Distance(x, y, w * 0.76f, h * 0.3f);
                if (sun > -h * 0.05f) colour = Color.Lerp(colour, p.Sun, sun > 0 ? Coverage(sun) : (1f + sun / (h * 0.05f)) * 0.35f);
                var u = x / (float)w * 8.4f;
                var far = h * (0.6f + 0.07f * MathF.Sin(u + creative.Phase));
                if (y > far - 1f) colour = Color.Lerp(colour, Color.Lerp(p.HillFar, Shade(p.HillFar, 0.85f), (y - far) / h), Coverage(y - far));
                var near = h * (0.78f + 0.06f * MathF.Sin(u * 1.7f + creative.Phase * 2f));
                if (y > near - 1f) colour = Color.Lerp(colour, Color.Lerp(p.HillNear, Shade(p.HillNear, 0.8f), (y - near) / (h - near + 1f)), Coverage(y - near));
                colour = Emblem(creative.Shape, x, y, w * 0.3f, h * 0.52f, h * 0.3f, p.Accent, colour);
                Put(px, w, x, y, colour, 1f);
            }
        }
        return px;
    }

    /// <summary>A rounded square in the product's colours with its emblem in white.</summary>
    static byte[] PaintIcon(SimulatedAdCreative creative)
    {
        const int s = IconSize;
        var px = new byte[s * s * 4];
        var p = creative.Palette;
        const float corner = 22f, half = s / 2f;
        for (var y = 0; y < s; y++)
        for (var x = 0; x < s; x++)
        {
            // Distance to the rounded square's edge, negative inside.
            var qx = MathF.Abs(x + 0.5f - half) - (half - corner);
            var qy = MathF.Abs(y + 0.5f - half) - (half - corner);
            var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
            var colour = Color.Lerp(p.Accent, p.HillNear, y / (float)s);
            colour = Emblem(creative.Shape, x, y, half, half * 1.02f, s * 0.28f, Color.white, colour);
            Put(px, s, x, y, colour, Coverage(-outside));
        }
        return px;
    }

    /// <summary>The product's emblem (a gem, a star or a ball) of radius r at (cx, cy), with a soft edge and a shine.</summary>
    static Color Emblem(int shape, float x, float y, float cx, float cy, float r, Color ink, Color under)
    {
        var dx = (x - cx) / r;
        var dy = (y - cy) / r;
        var inside = shape switch
        {
            0 => 1f - (MathF.Abs(dx) * 1.1f + MathF.Abs(dy)),
            1 => StarEdge(dx, dy),
            _ => 1f - MathF.Sqrt(dx * dx + dy * dy),
        };
        if (inside <= 0f) return under;
        var shine = MathF.Max(0f, 0.5f - MathF.Sqrt((dx + 0.3f) * (dx + 0.3f) + (dy + 0.35f) * (dy + 0.35f))) * 0.9f;
        var body = Color.Lerp(ink, Color.white, shine);
        return Color.Lerp(under, body, MathF.Min(1f, inside * r * 0.5f));
    }

    /// <summary>A five-pointed star, one point up: the edge runs straight between points and notches.</summary>
    static float StarEdge(float dx, float dy)
    {
        var angle = MathF.Atan2(dx, -dy);
        var radius = MathF.Sqrt(dx * dx + dy * dy);
        var t = angle / (2f * MathF.PI) * 5f;
        var towardPoint = MathF.Abs(t - MathF.Round(t)) * 2f;  // 0 at a point, 1 at a notch
        var edge = 1f / (1f + towardPoint * 1.35f);
        return edge - radius;
    }

    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    static void Put(byte[] px, int width, int x, int y, Color c, float alpha)
    {
        var i = (y * width + x) * 4;
        px[i] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255f);
        px[i + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255f);
        px[i + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255f);
        px[i + 3] = (byte)(Math.Clamp(alpha * c.a, 0f, 1f) * 255f);
    }
}
