/*
 * Registers three pictures for each usable frame: the overlay painted by FrameArt as an eager job,
 * and the buy-panel card and title ribbon as non-eager ones.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Avatar frames: the overlay per frame and its buy-panel pictures.</summary>
internal static class FrameBook
{
    public static IEnumerable<AvatarFrames> Frames => Enum.GetValues<AvatarFrames>().Where(f => f != AvatarFrames.Not_Defined);

    public static void Register(ArtRegistry registry)
    {
        foreach (var frame in Frames)
        {
            // The paint callbacks capture f and look, which are declared inside the loop, so each
            // job keeps its own frame however late it runs.
            var f = frame;
            var look = FrameArt.Looks[f];
            registry.Add(ArtJob.Single(ArtPaths.Frame(f), FrameArt.Size, FrameArt.Size, (canvas, ctx) => FrameArt.Paint(canvas, f, ctx.Random), eager: true));
            registry.Add(ArtJob.Single(ArtPaths.FrameBuyBackground(f), 512, 512,
                (canvas, ctx) => StoreArt.RayCard(canvas, new SKRect(4, 4, 508, 508), look.light, look.dark, look.motif, ctx.Random), eager: false));
            registry.Add(ArtJob.Single(ArtPaths.FrameBuyTitle(f), 512, 128,
                (canvas, _) => StoreArt.TitleRibbon(canvas, 512, 128, look.title, look.dark), eager: false));
        }
    }
}
