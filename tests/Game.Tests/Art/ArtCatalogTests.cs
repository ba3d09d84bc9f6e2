/*
 * Checks the generated pictures for the skins: each path that ArtPaths builds for a board, token,
 * dice or frame skin must lead to a visible sprite, and painting must repeat for a given seed. The
 * tests read the catalogue that the collection fixture has already painted. Where they need
 * another seed run, placeholder mode or a reduced size, they build a catalogue of their own and
 * compare it with the shared one. Comparisons of pixels go through Crop, which cuts a sprite out
 * of its texture, and Hash, which digests that cut.
 */
using System.Security.Cryptography;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;

namespace Game.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class ArtCatalogTests(ArtCatalogFixture fixture)
{
    readonly ArtCatalog _catalog = fixture.Catalog;

    /// <summary>
    /// Filters by the value's name because a generic T offers no Not_Defined constant to compare
    /// with. An enum without such a member passes through whole.
    /// </summary>
    static IEnumerable<T> Skins<T>() where T : struct, Enum => Enum.GetValues<T>().Where(v => !v.ToString().Equals("Not_Defined"));

    /// <summary>Every picture a skin catalogue record names, for every skin value.</summary>
    public static TheoryData<string> SkinPaths()
    {
        var data = new TheoryData<string>();
        foreach (var b in Skins<Boards>())
        {
            data.Add(ArtPaths.Board(b));
            data.Add(ArtPaths.BoardBackground(b));
            data.Add(ArtPaths.BoardTitle(b));
            data.Add(ArtPaths.BoardItem(b));
        }
        foreach (var t in Skins<Tokens>())
        {
            foreach (var c in Enum.GetValues<TokenEnum>()) data.Add(ArtPaths.Token(t, c));
            data.Add(ArtPaths.TokenStore(t));
            data.Add(ArtPaths.TokenProfile(t));
            data.Add(ArtPaths.TokenBuyBackground(t));
            data.Add(ArtPaths.TokenBuyTitle(t));
            data.Add(ArtPaths.TokenBuyIcon(t));
        }
        foreach (var d in Skins<Dices>())
        {
            for (var v = 1; v <= 6; v++) data.Add(ArtPaths.DiceFace(d, v));
            // Faces are numbered by their value, 1 to 6, while roll frames count from 0 to 5.
            for (var f = 0; f < 6; f++) data.Add(ArtPaths.DiceRoll(d, f));
            data.Add(ArtPaths.DiceIdle(d));
            data.Add(ArtPaths.DiceStoreBackground(d));
            data.Add(ArtPaths.DiceStoreTitle(d));
            data.Add(ArtPaths.DiceStoreIcon(d));
            data.Add(ArtPaths.DiceProfile(d));
        }
        foreach (var f in Skins<AvatarFrames>())
        {
            data.Add(ArtPaths.Frame(f));
            data.Add(ArtPaths.FrameBuyBackground(f));
            data.Add(ArtPaths.FrameBuyTitle(f));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinPaths))]
    public void Every_skin_picture_resolves_to_a_painted_sprite(string path)
    {
        Assert.True(_catalog.TryGet(path, out var sprite), $"\"{path}\" is not in the catalogue.");
        Assert.Equal(path, sprite.name);
        Assert.True(sprite.rect.width > 0 && sprite.rect.height > 0);
        // A sprite may be one region of a larger sheet, so its far edges must stay inside the
        // texture. Crop relies on this when it copies rows.
        Assert.True(sprite.rect.xMax <= sprite.texture.Width && sprite.rect.yMax <= sprite.texture.Height);
        // At least a twentieth of the area must be opaque: a 100 by 100 sprite needs more than 500
        // such pixels.
        Assert.True(OpaquePixels(sprite) > sprite.rect.width * sprite.rect.height * 0.05f, $"\"{path}\" is almost empty.");
    }

    [Fact]
    public void Unknown_paths_are_refused_and_Get_names_the_missing_path()
    {
        Assert.False(_catalog.TryGet("Art/Boards/Nowhere/board", out _));
        // The undefined skin has no picture, which is why Skins leaves it out of the theory data.
        Assert.False(_catalog.TryGet(ArtPaths.Board(Boards.Not_Defined), out _));
        var error = Assert.Throws<KeyNotFoundException>(() => _catalog.Get("Art/Nope"));
        Assert.Contains("\"Art/Nope\"", error.Message);
    }

    [Fact]
    public void The_same_seed_paints_the_same_pixels()
    {
        var again = new ArtCatalog(new ArtOptions(Seed: 7));
        // Takes indexes 0, 7, 14 and so on, up to 80 paths, to keep the second painting short. One
        // full board is appended so that a large themed picture is compared whatever the step
        // picks.
        var sample = _catalog.Paths.Where((_, i) => i % 7 == 0).Take(80).Append(ArtPaths.Board(Boards.Volcano_Valley)).ToList();
        foreach (var path in sample)
            Assert.True(Hash(_catalog.Get(path)) == Hash(again.Get(path)), $"\"{path}\" differs between two runs with one seed.");
    }

    [Fact]
    public void Placeholder_mode_keeps_sizes_pivots_and_borders()
    {
        var flat = new ArtCatalog(new ArtOptions(Seed: 7, Placeholders: true));
        foreach (var path in _catalog.Paths.Where((_, i) => i % 11 == 0))
        {
            var real = _catalog.Get(path);
            var stub = flat.Get(path);
            Assert.Equal(real.rect, stub.rect);
            Assert.Equal(real.pivot, stub.pivot);
            Assert.Equal(real.border, stub.border);
            Assert.Equal(real.pixelsPerUnit, stub.pixelsPerUnit);
        }
    }

    internal static string Hash(Sprite sprite) => Convert.ToHexString(SHA256.HashData(Crop(sprite)));

    internal static byte[] Crop(Sprite sprite)
    {
        var t = sprite.texture;
        int x0 = (int)sprite.rect.x, y0 = (int)sprite.rect.y, w = (int)sprite.rect.width, h = (int)sprite.rect.height;
        var bytes = new byte[w * h * 4];
        // Rows of the sprite are not adjacent in a wider sheet, so each is copied by itself. For a
        // rect at (10, 20) in a texture 256 wide, row 0 starts at byte (20 * 256 + 10) * 4 =
        // 20520.
        for (var row = 0; row < h; row++) Buffer.BlockCopy(t.Pixels, ((y0 + row) * t.Width + x0) * 4, bytes, row * w * 4, w * 4);
        return bytes;
    }

    static int OpaquePixels(Sprite sprite)
    {
        var bytes = Crop(sprite);
        var n = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
        for (var i = 3; i < bytes.Length; i += 4) if (bytes[i] > 128) n++;
        return n;
    }

    [Theory]
    [InlineData(ArtPaths.Logo)]
    [InlineData("Art/UI/glow")]
    [InlineData("Art/Boards/Default/board")]
    public void A_picture_painted_for_a_half_size_window_is_the_full_picture_at_half_the_pixels(string path)
    {
        var full = _catalog.Get(path).texture;
        // A separate catalogue keeps the reduced painting away from the texture that the other
        // tests share.
        var half = new ArtCatalog(new ArtOptions(Seed: 7)).Get(path).texture;
        var pixels = half.PaintAt(0.5f);
        // Odd sizes round up, so 101 pixels become 51.
        Assert.Equal(((full.Width + 1) / 2, (full.Height + 1) / 2), (half.PixelWidth, half.PixelHeight));

        // Every channel of every pixel against the 2x2 average of the full picture: the painters
        // draw in the picture's units, so only edges may differ by a little.
        long sum = 0;
        int w = half.PixelWidth, h = half.PixelHeight, fw = full.Width, fh = full.Height;
        var src = full.Pixels;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var k = 0; k < 4; k++)
                {
                    // The clamp serves odd sizes: with a width of 101, x = 50 asks for columns 100
                    // and 101, and the second falls back to 100.
                    int x0 = Math.Min(2 * x, fw - 1), x1 = Math.Min(2 * x + 1, fw - 1), y0 = Math.Min(2 * y, fh - 1), y1 = Math.Min(2 * y + 1, fh - 1);
                    var mean = (src[(y0 * fw + x0) * 4 + k] + src[(y0 * fw + x1) * 4 + k] + src[(y1 * fw + x0) * 4 + k] + src[(y1 * fw + x1) * 4 + k]) / 4.0;
                    sum += (long)Math.Abs(pixels[(y * w + x) * 4 + k] - mean);
                }
        // The bound is on the average over all channels, out of 255, so a few strongly differing
        // edge pixels pass while a shifted or wrongly scaled picture raises the sum everywhere it
        // has detail.
        Assert.InRange(sum / (double)(w * h * 4), 0, 4.0);
    }
}
