using Game.Sound;

namespace Game.Tests.Sound;

[Collection(SoundCatalogCollection.Name)]
public sealed class MusicTrackTests(SoundCatalogFixture fixture)
{
    public static TheoryData<string, string> Tracks => new()
    {
        { SoundCatalog.MenuMusicPath, "MenuMusic" },
        { SoundCatalog.GameMusicPath, "GameMusic" },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_is_a_light_stereo_loop_without_a_seam(string path, string name)
    {
        var clip = fixture.Catalog.Get(path);
        Assert.Equal(name, clip.name);
        Assert.Equal(2, clip.channels);
        Assert.Equal(44100, clip.frequency);
        Assert.InRange(clip.length, 15f, 30f);
        ClipChecks.AssertPlayable(clip);
        Assert.InRange(ClipChecks.Peak(clip), 0.5f, 0.95f);
        Assert.True(ClipChecks.Rms(clip) > 0.03f, $"{path} is nearly silent.");

        for (var channel = 0; channel < 2; channel++)
        {
            var (jump, neighbourhood) = ClipChecks.LoopJump(clip, channel);
            Assert.True(jump <= neighbourhood * 1.5f + 1e-4f, $"{path} channel {channel}: loop jump {jump} against {neighbourhood} around it.");
        }
    }

}
