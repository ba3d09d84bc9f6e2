/*
 * Hands an ArtRegistry the painting callbacks for token pictures. Register walks Skins, reads each
 * skin's title, colours and motif from Looks, and adds one job per seat colour plus five for the
 * shop and profile. Single tokens are painted by TokenArt directly, while the composed pictures go
 * through Scaled, which Group calls once per colour. The class holds no mutable state: a picture
 * depends on its captured skin and, for the buy background, on the random source in the job's
 * context.
 */
using System.Numerics;
using SkiaSharp;

namespace Game.Art;

/// <summary>Token skins: four colour pictures per skin and the store, profile and buy-panel pictures.</summary>
internal static class TokenBook
{
    /// <summary>Pixels per unit of a token picture: a token is one unit (one board cell) wide.</summary>
    public const float PixelsPerUnit = TokenArt.Width;

    /// <summary>
    /// The pivot counts up from the bottom while FootY counts down from the top, hence the
    /// subtraction: a foot at three quarters of the height gives 0.25.
    /// </summary>
    static readonly Vector2 FootPivot = new(0.5f, 1f - TokenArt.FootY / TokenArt.Height);

    /// <summary>
    /// Register indexes this by skin, so a Tokens value other than Not_Defined that has no entry
    /// here makes it throw KeyNotFoundException.
    /// </summary>
    public static readonly IReadOnlyDictionary<Tokens, (string title, SKColor light, SKColor dark, Motif motif)> Looks = new Dictionary<Tokens, (string, SKColor, SKColor, Motif)>
    {
        [Tokens.Default] = ("Classic", ArtColor.Hex("#6C8CFF"), ArtColor.Hex("#2A3A9E"), Motif.Star),
        [Tokens.Snowman] = ("Snowman", ArtColor.Hex("#9FDCFF"), ArtColor.Hex("#2F6DB5"), Motif.Snowflake),
        [Tokens.Bloom] = ("Bloom", ArtColor.Hex("#FFB3D9"), ArtColor.Hex("#C2407F"), Motif.Flower),
        [Tokens.Pets] = ("Pets", ArtColor.Hex("#FFD58A"), ArtColor.Hex("#D2762A"), Motif.Dot),
        [Tokens.Striker] = ("Striker", ArtColor.Hex("#8CE08A"), ArtColor.Hex("#1F7A3A"), Motif.Star),
        [Tokens.Fruit] = ("Fruit", ArtColor.Hex("#FFB27A"), ArtColor.Hex("#D8423A"), Motif.Leaf),
        [Tokens.Hammer] = ("Hammer", ArtColor.Hex("#C8D2E0"), ArtColor.Hex("#55627A"), Motif.Bubble),
        [Tokens.Jelly] = ("Jelly", ArtColor.Hex("#E2A8FF"), ArtColor.Hex("#7B34C9"), Motif.Bubble),
        [Tokens.Fisher] = ("Fisher", ArtColor.Hex("#7FE0F0"), ArtColor.Hex("#136E9E"), Motif.Wave),
        [Tokens.Eggester] = ("Eggester", ArtColor.Hex("#FFF0A0"), ArtColor.Hex("#E0A000"), Motif.Flower),
        [Tokens.Cannon] = ("Cannon", ArtColor.Hex("#D8B98A"), ArtColor.Hex("#6B4A2A"), Motif.Star),
    };

    public static IEnumerable<Tokens> Skins => Enum.GetValues<Tokens>().Where(t => t != Tokens.Not_Defined);

    public static void Register(ArtRegistry registry)
    {
        foreach (var skin in Skins)
        {
            var s = skin;
            var look = Looks[s];
            foreach (var colour in SeatColors.All)
            {
                var c = colour;
                registry.Add(ArtJob.Single(ArtPaths.Token(s, c), TokenArt.Width, TokenArt.Height,
                    (canvas, _) => TokenArt.Paint(canvas, s, c), eager: s == Tokens.Default, FootPivot, PixelsPerUnit));
            }
            registry.Add(ArtJob.Single(ArtPaths.TokenStore(s), 256, 256, (canvas, _) => Group(canvas, s, 256), eager: false));
            registry.Add(ArtJob.Single(ArtPaths.TokenBuyIcon(s), 384, 384, (canvas, _) => Group(canvas, s, 384), eager: false));
            registry.Add(ArtJob.Single(ArtPaths.TokenProfile(s), 192, 192, (canvas, _) =>
            {
                StoreArt.Spotlight(canvas, new SKPoint(96, 100), 92, ArtColor.Alpha(look.light, 0.7f));
                Scaled(canvas, s, TokenEnum.Blue, 96, 180, 1.25f);
            }, eager: false));
            registry.Add(ArtJob.Single(ArtPaths.TokenBuyBackground(s), 512, 512,
                (canvas, ctx) => StoreArt.RayCard(canvas, new SKRect(4, 4, 508, 508), look.light, look.dark, look.motif, ctx.Random), eager: false));
            registry.Add(ArtJob.Single(ArtPaths.TokenBuyTitle(s), 512, 128,
                (canvas, _) => StoreArt.TitleRibbon(canvas, 512, 128, look.title, look.dark), eager: false));
        }
    }

    /// <summary>Paints a token with its foot at (footX, footY), scaled.</summary>
    public static void Scaled(SKCanvas canvas, Tokens skin, TokenEnum colour, float footX, float footY, float scale)
    {
        // Skia applies the last transform first: the art is shifted, then scaled, then moved into
        // place. The point 8 art pixels below FootY lands on (footX, footY), so at scale 1.25 the
        // foot line sits 10 pixels above footY. Restore keeps the transforms of successive tokens
        // from adding up.
        canvas.Save();
        canvas.Translate(footX, footY);
        canvas.Scale(scale);
        canvas.Translate(-TokenArt.Width / 2f, -TokenArt.FootY - 8);
        TokenArt.Paint(canvas, skin, colour);
        canvas.Restore();
    }

    /// <summary>All four colours in a group: two behind, two in front.</summary>
    static void Group(SKCanvas canvas, Tokens skin, int size)
    {
        // Positions are laid out for 256 pixels and multiplied by u: at 384, u is 1.5 and the red
        // foot moves from (66, 238) to (99, 357).
        var u = size / 256f;
        StoreArt.Spotlight(canvas, new SKPoint(size / 2f, size * 0.55f), size * 0.5f, ArtColor.Alpha(SKColors.White, 0.45f));
        // The smaller back pair must be painted first, so that the front pair overlaps it.
        Scaled(canvas, skin, TokenEnum.Green, 88 * u, 150 * u, 0.95f * u);
        Scaled(canvas, skin, TokenEnum.Yellow, 168 * u, 150 * u, 0.95f * u);
        Scaled(canvas, skin, TokenEnum.Red, 66 * u, 238 * u, 1.05f * u);
        Scaled(canvas, skin, TokenEnum.Blue, 190 * u, 238 * u, 1.05f * u);
    }
}
