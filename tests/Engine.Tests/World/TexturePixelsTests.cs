using Engine;

namespace Engine.Tests.World;

public class TexturePixelsTests
{
    [Fact]
    public void Pixels_left_for_later_are_made_once_on_first_read_even_when_threads_race_for_them()
    {
        var calls = 0;
        var texture = new Texture("late", 4, 2, () =>
        {
            Interlocked.Increment(ref calls);
            Thread.Sleep(5);
            return Enumerable.Repeat((byte)7, 4 * 2 * 4).ToArray();
        });
        Assert.False(texture.IsPainted);
        Assert.Equal(0, calls);

        var reads = new byte[8][];
        Parallel.For(0, reads.Length, i => reads[i] = texture.Pixels);

        Assert.Equal(1, calls);
        Assert.True(texture.IsPainted);
        Assert.All(reads, r => Assert.Same(reads[0], r));
        Assert.Equal(7, texture.Pixels[31]);
    }

    [Fact]
    public void Released_pixels_stay_released_and_a_painter_of_the_wrong_size_is_refused()
    {
        var calls = 0;
        var texture = new Texture("late", 2, 2, () => { calls++; return new byte[16]; });
        texture.ReleasePixels();
        Assert.True(texture.PixelsReleased);
        Assert.True(texture.IsPainted);
        Assert.Empty(texture.Pixels);
        Assert.Equal(0, calls);

        var wrong = new Texture("wrong", 2, 2, () => new byte[3]);
        Assert.Throws<ArgumentException>(() => wrong.Pixels);
        Assert.Throws<ArgumentException>(() => new Texture("bytes", 2, 2, new byte[15]));
    }

    [Fact]
    public void A_painter_that_takes_a_size_is_painted_at_the_scale_asked_and_at_full_size_when_read()
    {
        var asked = new List<(int, int)>();
        Texture Make() => new("sized", 100, 50, (w, h) => { lock (asked) asked.Add((w, h)); return new byte[w * h * 4]; });

        var half = Make();
        Assert.True(half.Scalable);
        Assert.Equal(50 * 25 * 4, half.PaintAt(0.5f).Length);
        Assert.Equal((50, 25), (half.PixelWidth, half.PixelHeight));
        Assert.Equal((100, 50), (half.Width, half.Height));   // sprite rectangles and uvs keep the picture's size
        Assert.Equal(50 * 25 * 4, half.Pixels.Length);        // painted once, at the first scale asked

        var read = Make();
        Assert.Equal(100 * 50 * 4, read.Pixels.Length);
        Assert.Equal((100, 50), (read.PixelWidth, read.PixelHeight));

        // At least one pixel each way; a copy leaves the texture as it was.
        Assert.Equal((1, 1), Make().PixelSizeAt(0.001f));
        var copied = Make();
        Assert.Equal(80 * 40 * 4, copied.PaintCopy(80, 40)!.Length);
        Assert.False(copied.IsPainted);
        Assert.Equal([(50, 25), (100, 50), (80, 40)], asked);

        // A painter without a size paints the whole picture whatever the scale.
        var plain = new Texture("plain", 8, 8, () => new byte[8 * 8 * 4]);
        Assert.False(plain.Scalable);
        Assert.Equal(8 * 8 * 4, plain.PaintAt(0.25f).Length);
        Assert.Null(plain.PaintCopy(4, 4));
    }

    [Fact]
    public void A_sized_picture_let_go_is_painted_again_alike_at_the_density_next_asked_and_other_pictures_cannot_be_let_go()
    {
        // Pixels that depend on the size and the position only, as the art's seeded painters do.
        static byte[] Paint(int w, int h)
        {
            var px = new byte[w * h * 4];
            for (var i = 0; i < px.Length; i++) px[i] = (byte)(i * 7 + w);
            return px;
        }
        var paints = 0;
        var art = new Texture("art", 100, 50, (w, h) => { paints++; return Paint(w, h); });
        var first = art.PaintAt(0.5f).ToArray();
        art.ReleasePixels();                      // the renderer uploaded it
        art.RendererHandle = new object();

        Assert.True(art.Unpaint());
        Assert.False(art.IsPainted);
        Assert.False(art.PixelsReleased);         // else it could never be uploaded again
        Assert.Null(art.RendererHandle);          // the renderer's copy is gone with it
        Assert.Equal(first, art.PaintAt(0.5f));

        // Drawn smaller or read after the next let-go, it is painted at that size.
        Assert.True(art.Unpaint());
        Assert.Equal(25 * 13 * 4, art.PaintAt(0.25f).Length);
        Assert.Equal((25, 13), (art.PixelWidth, art.PixelHeight));
        Assert.True(art.Unpaint());
        Assert.Equal((100, 50), (art.PixelWidth, art.PixelHeight));
        Assert.Equal(Paint(100, 50), art.Pixels);
        Assert.Equal(4, paints);

        // Bytes, or a painter without a size, cannot be made again at another size: they stay.
        var bytes = new Texture("bytes", 2, 2, new byte[16]);
        var plain = new Texture("plain", 2, 2, () => new byte[16]);
        _ = plain.Pixels;
        plain.ReleasePixels();
        Assert.False(bytes.Unpaint());
        Assert.False(plain.Unpaint());
        Assert.True(bytes.IsPainted);
        Assert.True(plain.PixelsReleased);
    }
}
