/*
 * Draws paths with fills, strokes, blurs and layered lighting on a Skia canvas. Glossy and Sphere
 * are the composed looks: they lay a gradient fill first, add shading clipped to the path, and
 * stroke the outline last so that it covers the clipped edges. Shadow and InnerShadow switch to
 * CoarseBlur when the shape is big. Sizes are mostly taken from path.Bounds, so the looks scale
 * with the shape. Methods that change the canvas matrix or clip restore it before returning.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Fills, strokes and lighting effects over paths: soft shadows, glows, inner shadows, gloss
/// highlights and the glossy "candy" fill that buttons, tokens and icons share.
/// </summary>
public static class Fx
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The shader stays the caller's to dispose; only the paint is released here.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The stroke is centred on the path, so half of the width falls outside the shape.
    /// </summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKShader shader, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Shader = shader, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(a, b, paint);
    }

    /// <summary>Above this many pixels a blur is worked at quarter resolution and scaled up: it looks the same and costs a sixteenth.</summary>
    const float LargeBlurArea = 160_000f;

    /// <summary>Draws the path blurred, working at a quarter of the resolution (for big soft shapes).</summary>
    static void CoarseBlur(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color, SKRect bounds)
    {
        // One bitmap pixel covers 4 by 4 canvas units.
        const float k = 0.25f;
        // The blur's sigma is half of blur and it fades out within about three sigmas, hence the
        // margin of 1.5 times blur; 4 more units are slack. SKRect is a struct, so the caller's
        // bounds stay unchanged.
        bounds.Inflate(blur * 1.5f + 4, blur * 1.5f + 4);
        bounds.Offset(dx, dy);
        var w = (int)MathF.Ceiling(bounds.Width * k) + 2;
        var h = (int)MathF.Ceiling(bounds.Height * k) + 2;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var small = new SKCanvas(bitmap))
        {
            // Scale comes before Translate so that the offsets stay in full-size units. As bounds
            // already include dx and dy, adding them again puts the path's left edge exactly one
            // margin inside the bitmap: with blur 12 the margin is 22 units, or 5.5 pixels.
            small.Scale(k);
            small.Translate(-bounds.Left + dx, -bounds.Top + dy);
            // Skia scales the sigma with the canvas matrix, so it is given in full-size units too.
            using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, blur * 0.5f)) };
            small.DrawPath(path, paint);
        }
        using var image = SKImage.FromBitmap(bitmap);
        // The size comes from w and h, not from bounds, because those were rounded up. A width of
        // 401 gives 103 pixels, drawn 412 wide; stretching them to 401 would shrink and shift the
        // shadow.
        var dest = new SKRect(bounds.Left, bounds.Top, bounds.Left + w / k, bounds.Top + h / k);
        using var draw = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear), draw);
    }

    /// <summary>
    /// Both conditions must hold: 400 by 400 is exactly the limit and stays at full resolution, 500
    /// by 400 with a blur of 3 or more goes coarse.
    /// </summary>
    static bool IsLarge(SKRect b, float blur) => blur >= 3f && b.Width * b.Height > LargeBlurArea;

    /// <summary>A soft shadow of the path, offset and blurred (blur is the visual radius in pixels).</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        if (IsLarge(path.Bounds, blur))
        {
            CoarseBlur(canvas, path, dx, dy, blur, color, path.Bounds);
            return;
        }
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        // Half the visual radius serves as Skia's sigma. With a blur of zero no filter is set and
        // the shadow has a hard edge.
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A glow around the path: the path blurred outward (drawn behind the shape).</summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float blur, float spread = 0f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f) };
        // A stroke grows the path by half its width, so the width is doubled: a spread of 4
        // strokes 8 wide and adds 4 on the outside.
        if (spread > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = spread * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        canvas.DrawPath(path, paint);
    }

    /// <summary>A shadow cast inward from the path's edge, offset by (dx, dy).</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        canvas.Save();
        // The clip is set before the translation below, so it stays on the shape while the shadow
        // moves.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var b = path.Bounds;
        // The frame's own outer edge blurs as well, so it is pushed far enough out not to show
        // inside the shape. With blur 10 and dy 5 the margin is 30 + 5 + 4 = 39.
        b.Inflate(blur * 3 + Math.Abs(dx) + Math.Abs(dy) + 4, blur * 3 + Math.Abs(dx) + Math.Abs(dy) + 4);
        // With even-odd filling, the rectangle plus the path covers all but the shape. Blurring
        // that surround spills colour inward over the edge, and the clip keeps just the spill.
        using var outside = new SKPath { FillType = SKPathFillType.EvenOdd };
        outside.AddRect(b);
        outside.AddPath(path);
        if (IsLarge(path.Bounds, blur))
        {
            // The path's bounds are passed instead of the frame's, which keeps the bitmap no
            // larger than the visible part needs.
            CoarseBlur(canvas, outside, dx, dy, blur, color, path.Bounds);
            canvas.Restore();
            return;
        }
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        canvas.Translate(dx, dy);
        canvas.DrawPath(outside, paint);
        canvas.Restore();
    }

    /// <summary>A glossy highlight over the upper part of the path.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.55f, float height = 0.5f, float inset = 0.08f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // Height is a fraction of the path measured from its top, so it has to exceed 0.04. For a
        // 100 by 100 path at the origin the defaults give a band from (8, 4) to (92, 50).
        var rect = new SKRect(b.Left + b.Width * inset, b.Top + b.Height * 0.04f, b.Right - b.Width * inset, b.Top + b.Height * height);
        using var shine = Shapes.RoundRect(rect, Math.Min(rect.Height, rect.Width) * 0.5f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [ArtColor.Alpha(SKColors.White, strength), ArtColor.Alpha(SKColors.White, strength * 0.15f)], SKShaderTileMode.Clamp);
        Fill(canvas, shine, shader);
        canvas.Restore();
    }

    /// <summary>
    /// Colours are spread evenly from top to bottom. The caller owns the returned shader, as with
    /// the other gradient helpers here.
    /// </summary>
    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect r, SKColor[] colors, float[] positions) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, positions, SKShaderTileMode.Clamp);

    public static SKShader Horizontal(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.MidY), new SKPoint(r.Right, r.MidY), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// The floor of 0.01 keeps an empty shape from asking for a gradient of no extent.
    /// </summary>
    public static SKShader Radial(SKPoint centre, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.01f), colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[] positions) =>
        SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.01f), colors, positions, SKShaderTileMode.Clamp);

    /// <summary>
    /// The shared glossy look: a top-to-bottom gradient around <paramref name="color"/>, a darker
    /// lower rim, a gloss highlight and an optional dark outline.
    /// </summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor color, float outline = 0f, float gloss = 0.5f, SKColor? outlineColor = null)
    {
        var b = path.Bounds;
        using (var shader = Vertical(b, [ArtColor.Lighten(color, 0.28f), color, ArtColor.Darken(color, 0.18f)], [0f, 0.55f, 1f]))
            Fill(canvas, path, shader);
        // A negative dy moves the surround up, so the dark spill lands along the bottom edge; the
        // positive dy in the next call puts a thin light one along the top.
        InnerShadow(canvas, path, 0, -b.Height * 0.08f, b.Height * 0.12f, ArtColor.Alpha(ArtColor.Darken(color, 0.45f), 0.55f));
        InnerShadow(canvas, path, 0, b.Height * 0.05f, b.Height * 0.06f, ArtColor.Alpha(SKColors.White, 0.35f));
        if (gloss > 0) Gloss(canvas, path, gloss, 0.46f);
        if (outline > 0) Stroke(canvas, path, outlineColor ?? ArtColor.Darken(color, 0.5f), outline);
    }

    /// <summary>Ball-like shading: a radial gradient lit from the upper left, with a specular spot.</summary>
    public static void Sphere(SKCanvas canvas, SKPath path, SKColor color, float outline = 0f, SKColor? outlineColor = null, float specular = 0.8f)
    {
        var b = path.Bounds;
        // For a 100 by 100 path the light sits at (36, 30) and the gradient reaches 85 units, so
        // the darkest tone falls towards the lower right.
        var light = new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f);
        using (var shader = Radial(light, Math.Max(b.Width, b.Height) * 0.85f,
                   [ArtColor.Lighten(color, 0.45f), color, ArtColor.Darken(color, 0.35f)], [0f, 0.45f, 1f]))
            Fill(canvas, path, shader);
        if (specular > 0)
        {
            canvas.Save();
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            using var spot = Shapes.Ellipse(new SKRect(b.Left + b.Width * 0.2f, b.Top + b.Height * 0.1f, b.Left + b.Width * 0.52f, b.Top + b.Height * 0.32f));
            // The gradient runs to 0.6 of the spot's width, past its side edges at 0.5, so about a
            // sixth of the strength is left there.
            using var spotShader = Radial(new SKPoint(spot.Bounds.MidX, spot.Bounds.MidY), spot.Bounds.Width * 0.6f,
                ArtColor.Alpha(SKColors.White, specular), ArtColor.Alpha(SKColors.White, 0f));
            Fill(canvas, spot, spotShader);
            canvas.Restore();
        }
        if (outline > 0) Stroke(canvas, path, outlineColor ?? ArtColor.Darken(color, 0.55f), outline);
    }

    /// <summary>A soft elliptical ground shadow under an object standing on <paramref name="ground"/>.</summary>
    public static void GroundShadow(SKCanvas canvas, SKPoint ground, float width, float height, float alpha = 0.35f)
    {
        using var path = Shapes.Ellipse(new SKRect(ground.X - width / 2, ground.Y - height / 2, ground.X + width / 2, ground.Y + height / 2));
        using var shader = Radial(ground, width / 2, ArtColor.Alpha(SKColors.Black, alpha), ArtColor.Alpha(SKColors.Black, 0f));
        canvas.Save();
        canvas.Translate(ground.X, ground.Y);
        // Squashing the canvas about the ground point flattens circle and gradient together, so
        // the fade reaches zero at the ellipse's edge all round. A 100 by 20 shadow scales y by
        // 0.2. Width is the divisor and must be above zero.
        canvas.Scale(1f, height / width);
        canvas.Translate(-ground.X, -ground.Y);
        using var circle = Shapes.Circle(ground.X, ground.Y, width / 2);
        Fill(canvas, circle, shader);
        canvas.Restore();
    }

    /// <summary>Paints <paramref name="draw"/> clipped to the path (patterns, textures, highlights).</summary>
    public static void Clipped(SKCanvas canvas, SKPath path, Action draw)
    {
        // The callback draws on this same canvas, and Restore also undoes matrix or clip changes
        // it leaves behind.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        draw();
        canvas.Restore();
    }
}
