/*
 * Tests the building blocks of the synthesizer on small inputs: note names, envelopes, filtered
 * tones, and the wrapping, echo and limiting of SoundBuffer. Most expected values can be worked
 * out by hand from the frame counts and rates chosen here. The echo is also compared with a simple
 * reference version that keeps a full-length delay line.
 */
using Game.Sound;

namespace Game.Tests.Sound;

public sealed class SynthesizerTests
{
    /// <summary>
    /// Twelve numbers make an octave and C4 is 60, so C-1 is 60 - 5 * 12 = 0 and Bb5 is 72 + 10 =
    /// 82. The last row also shows that a lower-case letter is accepted.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("c-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Malformed_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    /// <summary>
    /// One assertion covers both claims: A5 is 81, twelve above A4 at 69, so its frequency is 440 *
    /// 2 = 880.
    /// </summary>
    [Fact]
    public void A4_is_440_hz_and_an_octave_doubles() =>
        Assert.Equal(880f, Pitch.Frequency(Pitch.Midi("A5")), 3);

    // frames, channels, looping, delay in frames, ping-pong
    [Theory]
    [InlineData(1000, 2, true, 100, true)]
    [InlineData(1000, 2, true, 100, false)]
    [InlineData(1000, 1, true, 333, false)]
    [InlineData(1000, 2, false, 100, true)]
    [InlineData(1000, 1, false, 999, false)]
    [InlineData(1000, 2, true, 999, true)]    // the ring nearly a whole lap
    [InlineData(1000, 2, true, 1250, false)]  // more than a lap: lands where 250 would
    [InlineData(1000, 1, false, 1500, false)] // past the end of a one-shot: nothing changes
    [InlineData(7, 2, true, 1, true)]         // a one-frame ring
    public void Echo_matches_a_whole_buffer_delay_line_sample_for_sample(int frames, int channels, bool looping, int delay, bool pingPong)
    {
        var buffer = new SoundBuffer(frames, channels, 1000, looping);
        var random = new Random(5);
        for (var i = 0; i < buffer.Samples.Length; i++) buffer.Samples[i] = (float)(random.NextDouble() * 2 - 1);
        // The reference has to be computed first, because Echo overwrites Samples in place. At
        // 1000 frames per second, a delay of n frames is n / 1000 seconds.
        var expected = ReferenceEcho(buffer.Samples, frames, channels, looping, delay, 0.45f, 0.6f, pingPong);

        buffer.Echo(delay / 1000f, 0.45f, 0.6f, pingPong);

        Assert.Equal(expected, buffer.Samples);
    }

    // The plain form of the echo: a delay line as long as the buffer, twice around a loop.
    static float[] ReferenceEcho(float[] dry, int frames, int channels, bool looping, int delay, float feedback, float wet, bool pingPong)
    {
        var line = new float[dry.Length];
        int Wrap(int f) => ((f % frames) + frames) % frames;
        // A loop needs the second lap because its first frames echo its last ones. With 1000
        // frames and a delay of 100, frame 0 reads frame 900, which is still empty on the first
        // lap and filled on the second.
        for (var n = 0; n < (looping ? frames * 2 : frames); n++)
        {
            var frame = n % frames;
            // On a loop a delay of 1250 takes frame 0 to -1250, which wraps to 750, just as a
            // delay of 250 would. On a one-shot the index stays negative and counts as silence
            // below.
            var from = looping ? Wrap(frame - delay) : frame - delay;
            for (var c = 0; c < channels; c++)
            {
                var source = pingPong && channels == 2 ? 1 - c : c;
                var delayed = from >= 0 ? line[from * channels + source] : 0f;
                line[frame * channels + c] = dry[frame * channels + c] + delayed * feedback;
            }
        }
        var output = new float[dry.Length];
        // Wet scales only what the echo added; the dry sound keeps its full level.
        for (var i = 0; i < dry.Length; i++) output[i] = dry[i] + (line[i] - dry[i]) * wet;
        return output;
    }

    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.01f, 1.0f)]   // end of attack
    [InlineData(0.11f, 0.5f)]   // end of decay, at sustain
    [InlineData(0.3f, 0.5f)]    // held
    [InlineData(0.55f, 0.0f)]   // release over
    [InlineData(5f, 0.0f)]
    public void Envelope_rises_decays_holds_and_releases_to_silence(float time, float expected)
    {
        // Attack 0.01 s, decay 0.1 s, sustain level 0.5 and release 0.2 s. With a hold of 0.35 s
        // the release ends at 0.35 + 0.2 = 0.55 s, which is the row that expects silence.
        var envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(expected, envelope.Level(time, hold: 0.35f), 3);
    }

    [Fact]
    public void Low_pass_filter_damps_high_tones_more_than_low_ones()
    {
        static float RmsThrough(float frequency)
        {
            var buffer = new SoundBuffer(44100, 1, 44100);
            buffer.Add(new Tone { Frequency = frequency, Envelope = new Envelope(0.001f, 0.001f, 1f, 0.001f), Hold = 0.9f, LowPassHz = 500f }, 0);
            return MathF.Sqrt(buffer.Samples.Average(s => s * s));
        }
        Assert.True(RmsThrough(8000f) < RmsThrough(200f) * 0.2f);
    }

    [Fact]
    public void Looping_buffer_carries_a_tail_past_its_end_into_its_start()
    {
        var looping = new SoundBuffer(1000, 1, 44100, looping: true);
        var cut = new SoundBuffer(1000, 1, 44100);
        var tone = new Tone { Frequency = 441f, Envelope = new Envelope(0.001f, 0.01f, 1f, 0.001f), Hold = 0.01f };
        // The tone is held for 441 frames but only 100 remain after frame 900, so the rest fills
        // more than the first 300 frames of the loop. The cut buffer drops it.
        looping.Add(tone, 900);
        cut.Add(tone, 900);
        Assert.Equal(0f, cut.Samples[..300].Max(MathF.Abs));
        Assert.True(looping.Samples[..300].Max(MathF.Abs) > 0.5f);
        Assert.Equal(cut.Samples[900..], looping.Samples[900..]);
    }

    [Fact]
    public void Echo_on_a_loop_repeats_the_last_beat_over_the_first()
    {
        var buffer = new SoundBuffer(1000, 1, 1000, looping: true);
        buffer.Samples[950] = 1f;
        buffer.Echo(0.1f, feedback: 0.5f, wet: 1f);
        Assert.Equal(1f, buffer.Samples[950], 2);   // plus its own echo ten laps later
        Assert.Equal(0.5f, buffer.Samples[50], 5);   // 950 + 100 wraps to 50
        Assert.Equal(0.25f, buffer.Samples[150], 5);
        // Each echo moves on by 100 frames from 950, so echoes land only on frames 50, 150, 250
        // and so on, and never on 900.
        Assert.Equal(0f, buffer.Samples[900], 5);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    public void Soft_limit_leaves_quiet_samples_alone(float input, float expected)
    {
        var buffer = new SoundBuffer(1, 1, 44100);
        buffer.Samples[0] = input;
        buffer.SoftLimit(0.8f);
        Assert.Equal(expected, buffer.Samples[0]);
    }

    [Fact]
    public void Soft_limit_keeps_loud_peaks_inside_full_scale_and_in_order()
    {
        var buffer = new SoundBuffer(4, 1, 44100);
        float[] loud = [0.9f, 1.5f, 4f, -40f];
        loud.CopyTo(buffer.Samples, 0);
        buffer.SoftLimit(0.8f);
        Assert.All(buffer.Samples, s => Assert.InRange(MathF.Abs(s), 0.8f, 0.999f));
        // The two loudest may come out equal, since both are pressed close to the same ceiling.
        Assert.True(buffer.Samples[0] < buffer.Samples[1] && buffer.Samples[1] <= buffer.Samples[2]);
        Assert.True(buffer.Samples[3] < 0f);
    }

    [Fact]
    public void Partials_above_the_nyquist_limit_are_left_out_instead_of_folding_back()
    {
        var buffer = new SoundBuffer(4410, 1, 44100);
        // Half of 44100 is 22050, so this tone is left out although it lies a little below the
        // limit, while 15000 Hz must pass. Add mixes into what is already there, so the second
        // peak comes from the second tone alone.
        buffer.Add(new Tone { Frequency = 21000f, Envelope = Envelope.Pluck(0.05f), Hold = 0.05f }, 0);
        Assert.Equal(0f, buffer.Peak());
        buffer.Add(new Tone { Frequency = 15000f, Envelope = Envelope.Pluck(0.05f), Hold = 0.05f }, 0);
        Assert.True(buffer.Peak() > 0.5f);
    }
}
