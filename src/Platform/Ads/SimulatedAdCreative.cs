using Engine;

namespace Platform.Ads;

/// <summary>
/// The made-up products the simulated networks advertise: a name, a line of copy, the button's
/// words and the colours of its pictures. Which one an ad shows follows from its unit and kind, so
/// one ad keeps its creative from frame to frame.
/// </summary>
internal sealed class SimulatedAdCreative
{
    public readonly record struct Colours(Color SkyTop, Color SkyBottom, Color Sun, Color HillFar, Color HillNear, Color Accent);

    static readonly SimulatedAdCreative[] All =
    [
        new("Gem Cascade", "Match sparkling gems in 500 levels", "PLAY NOW", 0, 0.4f,
            new(Hex(0x5B2C83), Hex(0xE07BB5), Hex(0xFFE27A), Hex(0x7E4FC2), Hex(0x4A2A8C), Hex(0x39D3E8))),
        new("Harvest Hollow", "Grow and trade on your own farm", "INSTALL", 2, 1.7f,
            new(Hex(0x62B7F0), Hex(0xCDEBFF), Hex(0xFFF3A6), Hex(0x7CCB5B), Hex(0x3F9A3A), Hex(0xF2A93B))),
        new("Star Drift Racing", "Race friends on neon tracks", "GET", 1, 2.9f,
            new(Hex(0x101F4A), Hex(0x3D3B8E), Hex(0xFF8A5B), Hex(0x2B6CB0), Hex(0x1B3E73), Hex(0xFFD23F))),
        new("Word Breeze", "A calm word puzzle every day", "PLAY", 2, 4.2f,
            new(Hex(0xF7A86B), Hex(0xFFE3C2), Hex(0xFFFFFF), Hex(0x58B6A6), Hex(0x2F7F7A), Hex(0xE8505B))),
    ];

    SimulatedAdCreative(string headline, string body, string action, int shape, float phase, Colours palette)
    {
        Headline = headline;
        Body = body;
        Action = action;
        Shape = shape;
        Phase = phase;
        Palette = palette;
    }

    public static int Count => All.Length;
    public string Headline { get; }
    public string Body { get; }
    public string Action { get; }
    /// <summary>0 a gem, 1 a star, 2 a ball.</summary>
    public int Shape { get; }
    public float Phase { get; }
    public Colours Palette { get; }

    public static SimulatedAdCreative Get(int index) => All[index];

    /// <summary>A stable pick for an ad unit and a salt (the kind of ad), without allocating.</summary>
    public static int IndexFor(string adUnitId, int salt)
    {
        var hash = 17 + salt * 31;
        foreach (var c in adUnitId) hash = unchecked(hash * 31 + c);
        return (int)((uint)hash % (uint)All.Length);
    }

    static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
