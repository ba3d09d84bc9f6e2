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
}
