/*
 * Checks the catalogue's two music tracks for format, length, loudness and a loop point without a
 * click, using the measurements in ClipChecks. The fixture has waited for the music before any
 * test reads a clip. A second test runs the same loop check on a small buffer whose answer is
 * known, which proves that the check can fail.
 */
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
            // The wrap step may be half as large again as the biggest step around it, so a
            // neighbourhood of 0.02 allows 0.0301. The 1e-4 leaves room where the music is nearly
            // silent there.
            Assert.True(jump <= neighbourhood * 1.5f + 1e-4f, $"{path} channel {channel}: loop jump {jump} against {neighbourhood} around it.");
        }
    }


    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Loop_check_tells_a_wrapped_tail_from_a_cut_one(bool looping, bool seamless)
    {
        // A pad chord ringing over the loop point: a cut buffer drops it there, a circular one carries it on.
        var buffer = new SoundBuffer(44100, 2, 44100, looping);
        var sequencer = new Sequencer(buffer, 120f);
        sequencer.Chord(1.5f, 1f, Instruments.Pad, 1f, 60, 64, 67);
        var (jump, neighbourhood) = ClipChecks.LoopJump(buffer.ToClip("probe"), 0);
        Assert.Equal(seamless, jump <= neighbourhood * 1.5f + 1e-4f);
    }
}
