/*
 * Fills the registry with drawing jobs that pair a path and a size with a painter callback.
 * Players, opponents and the mask are added up front, while country badges come from a function
 * that builds a job for a requested code.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Player pictures, made-up opponents' pictures, the round mask and country badges.</summary>
internal static class AvatarBook
{
    public const int PlayerCount = 36;
    public const int OpponentCount = 60;

    public static void Register(ArtRegistry registry)
    {
        for (var n = 0; n < PlayerCount; n++)
        {
            // The callback needs its own copy: a for loop has one shared n, which stands at 36
            // once the loop ends.
            var i = n;
            registry.Add(ArtJob.Single(ArtPaths.Avatar(i), AvatarArt.Size, AvatarArt.Size, (canvas, _) => AvatarArt.PaintPlayer(canvas, i), eager: true));
        }
        for (var n = 0; n < OpponentCount; n++)
        {
            registry.Add(ArtJob.Single(ArtPaths.OpponentAvatar(n), AvatarArt.Size, AvatarArt.Size, (canvas, ctx) => AvatarArt.PaintRandom(canvas, ctx.Random), eager: false));
        }
        registry.Add(ArtJob.Single(ArtPaths.AvatarMask, AvatarArt.Size, AvatarArt.Size, (canvas, _) =>
        {
            using var disc = Shapes.Circle(AvatarArt.Size / 2f, AvatarArt.Size / 2f, AvatarArt.Size / 2f - 1);
            Fx.Fill(canvas, disc, SKColors.White);
        }, eager: true));
        // Returning null refuses a malformed code, so Paint is not given one.
        registry.Dynamic("Art/Countries/", code => CountryArt.IsCode(code)
            ? ArtJob.Single(ArtPaths.Country(code), CountryArt.Size, CountryArt.Size, (canvas, _) => CountryArt.Paint(canvas, code), eager: false)
            : null);
    }
}
