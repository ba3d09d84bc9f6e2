/*
 * Checks the samples the audio mixer produces by calling Mix directly on a float buffer with a
 * chosen channel count and output rate. The buffers are interleaved, so frame n of a stereo buffer
 * starts at index 2 * n. Sources are set up through AudioSource, and the tests reach the mixer
 * through AudioSystem.Current.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void Mixing_applies_volumes_spreads_mono_to_stereo_and_resamples_by_rate()
    {
        using var t = new TestHost();
        var source = new GameObject("Source").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.5f;
        // 100 frames of a ramp at 500 Hz played into a 1000 Hz device last 200 output frames.
        var ramp = Enumerable.Range(0, 100).Select(i => i / 100f).ToArray();
        source.clip = new AudioClip("ramp", ramp, 1, 500);
        source.Play();
        AudioListener.volume = 0.8f;
        var mixer = AudioSystem.Current.Mixer;
        var output = new float[2 * 150];
        mixer.Mix(output, 2, 1000);
        Assert.Equal(0f, output[0]);
        Assert.Equal(output[2 * 11], output[2 * 11 + 1]);                 // both channels
        // One output frame advances half a source frame, so frame 11 reads position 5.5, a ramp
        // value of 0.055; the volumes multiply to 0.5 × 0.8 = 0.4, giving 0.022.
        Assert.Equal(0.4f * (5.5f / 100f), output[2 * 11], 4);            // halfway between samples 5 and 6
        Assert.True(source.isPlaying);
        // The first call used 150 of the 200 output frames, so this one has 50 frames of sound and
        // then silence.
        mixer.Mix(output, 2, 1000);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, output[2 * 100]);                                // silence after the end
    }

    [Fact]
    public void A_silent_clip_has_its_length_plays_for_it_in_silence_and_reads_back_as_zeros()
    {
        using var t = new TestHost();
        var clip = AudioClip.Silent("quiet", 300, 2, 1000);
        // The 300 frames of two channels hold 600 values, and at 1000 Hz they last 0.3 s.
        Assert.Equal((300, 600, 0.3f), (clip.samples, clip.SampleCount, clip.length));
        Assert.Null(clip.Pcm16);
        var source = new GameObject("Source").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.Play();
        var output = new float[2 * 200];
        // Filled with a non-zero value, so the zeros found later prove that Mix overwrites the
        // buffer.
        Array.Fill(output, 0.5f);

        AudioSystem.Current.Mixer.Mix(output, 2, 1000);
        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying, "Still within its 300 frames.");
        // Mix has played 0.2 s; another 0.15 s without output passes the 0.3 s length, so Advance
        // also ends voices.
        AudioSystem.Current.Mixer.Advance(0.15);
        Assert.False(source.isPlaying);
        Assert.Equal(600, clip.Samples.Length);
    }

    [Fact]
    public void A_sixteen_bit_clip_mixes_as_its_floats_do_and_reads_back_as_floats()
    {
        var wave = Enumerable.Range(0, 400).Select(i => MathF.Sin(i * 0.1f) * 0.9f).ToArray();
        wave[7] = float.NaN;
        wave[8] = 3f;
        var pcm = AudioClip.ToPcm16(wave);
        Assert.Equal(0, pcm[7]);                       // no full-scale pop for a broken sample
        Assert.Equal(short.MaxValue, pcm[8]);          // clamped
        var compact = new AudioClip("wave16", pcm, 2, 1000);
        Assert.Equal(200, compact.samples);
        Assert.Equal(pcm[100] / 32767f, compact.Samples[100]);

        // A host for each call keeps the two clips from being mixed together.
        float[] MixOf(AudioClip clip)
        {
            using var t = new TestHost();
            var source = new GameObject("Source").AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = clip;
            source.Play();
            var output = new float[2 * 150];
            AudioSystem.Current.Mixer.Mix(output, 2, 1500);
            return output;
        }
        // Built from the rounded 16-bit values rather than from wave, so rounding cannot account
        // for a difference. Playing 1000 Hz at 1500 Hz brings resampling into the comparison.
        var floats = MixOf(new AudioClip("wave", pcm.Select(v => v / 32767f).ToArray(), 2, 1000));
        var shorts = MixOf(compact);
        for (var i = 0; i < floats.Length; i++) Assert.Equal(floats[i], shorts[i], 6);
    }

    [Fact]
    public void Loud_overlaps_are_clipped_and_a_muted_source_adds_nothing()
    {
        using var t = new TestHost();
        var loud = new GameObject("Loud").AddComponent<AudioSource>();
        var clip = new AudioClip("dc", Enumerable.Repeat(0.9f, 2000).ToArray(), 2, 1000);
        // Two voices of 0.9 add up to 1.8, which is clipped to 1.
        loud.PlayOneShot(clip);
        loud.PlayOneShot(clip);
        var muted = new GameObject("Muted").AddComponent<AudioSource>();
        // If the muted source were heard, its -1 would bring the sum to 0.8 and the check for 1
        // would fail.
        muted.mute = true;
        muted.PlayOneShot(new AudioClip("dc", Enumerable.Repeat(-1f, 2000).ToArray(), 2, 1000));
        var output = new float[64];
        AudioSystem.Current.Mixer.Mix(output, 2, 1000);
        Assert.All(output, s => Assert.Equal(1f, s));
    }
}
