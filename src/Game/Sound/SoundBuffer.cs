using System.Runtime.CompilerServices;
using Engine;

namespace Game.Sound;

/// <summary>
/// A mixing buffer of interleaved float frames. A looping buffer is circular: whatever runs past
/// its end is mixed back in at its start, so the track joins itself without a seam.
/// </summary>
internal sealed class SoundBuffer
{
    public SoundBuffer(int frames, int channels, int sampleRate, bool looping = false)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "A sound buffer needs at least one frame.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A sound buffer is mono or stereo.");
        Frames = frames;
        Channels = channels;
        SampleRate = sampleRate;
        Looping = looping;
        Samples = new float[frames * channels];
    }

    public static SoundBuffer ForSeconds(float seconds, int channels = 1, int sampleRate = SoundCatalog.SampleRate) =>
        new(Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate)), channels, sampleRate);

    public float[] Samples { get; private set; }
    public int Frames { get; private set; }
    public int Channels { get; }
    public int SampleRate { get; }
    public bool Looping { get; }

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Renders <paramref name="tone"/> starting at <paramref name="seconds"/>.</summary>
    public void Add(Tone tone, float seconds) => Add(tone, FrameAt(seconds));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Tone tone, int startFrame)
    {
        var count = (int)MathF.Ceiling(tone.Duration * SampleRate);
        if (!Looping && (startFrame >= Frames || startFrame + count <= 0)) return;
        // A partial above the Nyquist limit would fold back as an unrelated whistle; leave it out.
        if (tone.Wave != Wave.Noise && Math.Max(tone.Frequency, tone.EndFrequency) >= 0.45f * SampleRate) return;

        var oscillator = new Oscillator(tone.Wave, tone.Phase, tone.Duty, tone.Seed);
        var lowPass = new OnePoleFilter(tone.LowPassHz, SampleRate);
        var highPass = new OnePoleFilter(tone.HighPassHz, SampleRate);
        var filterLow = tone.LowPassHz > 0f;
        var filterHigh = tone.HighPassHz > 0f;
        var lowSweep = filterLow && tone.LowPassEndHz > 0f;
        var highSweep = filterHigh && tone.HighPassEndHz > 0f;
        var hold = tone.Hold;
        var gate = Math.Max(hold, 1e-4f);
        var vibrato = tone.VibratoHz > 0f && tone.VibratoSemitones != 0f;
        var envelope = tone.Envelope;
        var gain = tone.Gain;
        var stereo = Channels == 2;
        var angle = (Math.Clamp(tone.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var leftGain = stereo ? MathF.Cos(angle) * MathF.Sqrt(2f) : 1f;
        var rightGain = stereo ? MathF.Sin(angle) * MathF.Sqrt(2f) : 1f;
        var inverseRate = 1f / SampleRate;

        // An exponential glide is a constant ratio per sample: exact and cheaper than a power per sample.
        var step = tone.Frequency * inverseRate;
        var sweepFrames = 0;
        var sweepRatio = 1f;
        if (tone.EndFrequency > 0f && tone.EndFrequency != tone.Frequency)
        {
            var span = tone.SweepTime > 0f ? tone.SweepTime : gate;
            sweepFrames = Math.Max(1, (int)(span * SampleRate));
            sweepRatio = MathF.Pow(tone.EndFrequency / tone.Frequency, 1f / sweepFrames);
        }

        // The envelope, vibrato and cutoff glides change slowly: they are worked out once per block
        // of 32 samples (under a millisecond) and the level is ramped across the block.
        const int block = 32;
        Span<float> chunk = stackalloc float[block];
        var levelStart = envelope.Level(0f, hold) * gain;
        for (var blockStart = 0; blockStart < count; blockStart += block)
        {
            var time = blockStart * inverseRate;
            var levelEnd = envelope.Level((blockStart + block) * inverseRate, hold) * gain;
            if (levelStart == 0f && levelEnd == 0f && time > hold) break;
            var length = Math.Min(block, count - blockStart);
            var part = chunk[..length];

            var blockStep = step;
            if (vibrato) blockStep *= MathF.Pow(2f, tone.VibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * time));
            var ratio = blockStart < sweepFrames ? sweepRatio : 1f;
            oscillator.Fill(part, ref blockStep, ratio);
            if (vibrato) step *= MathF.Pow(ratio, length);
            else step = blockStep;

            if (lowSweep || highSweep)
            {
                var x = Math.Min(time / gate, 1f);
                if (lowSweep) lowPass.SetCutoff(tone.LowPassHz * MathF.Pow(tone.LowPassEndHz / tone.LowPassHz, x), SampleRate);
                if (highSweep) highPass.SetCutoff(tone.HighPassHz * MathF.Pow(tone.HighPassEndHz / tone.HighPassHz, x), SampleRate);
            }
            if (filterLow) lowPass.LowPass(part);
            if (filterHigh) highPass.HighPass(part);

            var level = levelStart;
            var slope = (levelEnd - levelStart) / block;
            for (var i = 0; i < length; i++)
            {
                part[i] *= level;
                level += slope;
            }
            Write(part, startFrame + blockStart, leftGain, rightGain);
            levelStart = levelEnd;
        }
    }

    /// <summary>Mixes a run of mono samples in at <paramref name="frame"/>, wrapping on a loop and clipping otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Write(ReadOnlySpan<float> part, int frame, float leftGain, float rightGain)
    {
        var samples = Samples;
        for (var i = 0; i < part.Length; i++, frame++)
        {
            var target = frame;
            if ((uint)target >= (uint)Frames)
            {
                if (!Looping) continue;
                target = Wrap(target);
            }
            if (Channels == 2)
            {
                samples[target * 2] += part[i] * leftGain;
                samples[target * 2 + 1] += part[i] * rightGain;
            }
            else
            {
                samples[target] += part[i];
            }
        }
    }

    /// <summary>Mixes <paramref name="other"/> in at <paramref name="startFrame"/>; a mono source goes to both sides.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(SoundBuffer other, int startFrame = 0, float gain = 1f)
    {
        for (var i = 0; i < other.Frames; i++)
        {
            var frame = startFrame + i;
            if (Looping) frame = Wrap(frame);
            else if ((uint)frame >= (uint)Frames) continue;
            for (var c = 0; c < Channels; c++)
            {
                var source = other.Channels == 1 ? other.Samples[i] : other.Samples[i * other.Channels + Math.Min(c, other.Channels - 1)];
                Samples[frame * Channels + c] += source * gain;
            }
        }
    }

    /// <summary>
    /// A feedback echo. On a looping buffer it runs twice around the loop, so the echoes of the last
    /// bar fall into the first one exactly as they would if the track really repeated.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(float delaySeconds, float feedback, float wet, bool pingPong = false)
    {
        var delay = Math.Max(1, FrameAt(delaySeconds));
        // Around a loop, a delay of more than one lap lands where its remainder does.
        if (Looping && delay > Frames) delay = delay % Frames == 0 ? Frames : delay % Frames;
        if (!Looping && delay >= Frames) return; // every echo would fall past the end
        // The delay line only ever reads one delay back, so it is a ring of that many frames rather
        // than a copy of the whole buffer; the output is written in place once its frame's last lap is
        // worked out (the dry sample is read first).
        var channels = Channels;
        var ring = new float[delay * channels];
        var samples = Samples;
        var laps = Looping ? 2 : 1;
        var lastLap = (laps - 1) * Frames;
        var total = laps * Frames;
        // Ping-pong: each repeat crosses to the other side.
        var cross = pingPong && channels == 2;
        var slot = 0;
        for (var n = 0; n < total; n++, slot = slot + 1 == delay ? 0 : slot + 1)
        {
            var at = (n < Frames ? n : n - Frames) * channels;
            var r = slot * channels;
            // Both sides are read before either is written: a crossed repeat reads the other side's slot.
            var delayed0 = ring[cross ? r + 1 : r];
            var delayed1 = channels == 2 ? ring[cross ? r : r + 1] : 0f;
            for (var c = 0; c < channels; c++)
            {
                var dry = samples[at + c];
                var line = dry + (c == 0 ? delayed0 : delayed1) * feedback;
                ring[r + c] = line;
                if (n >= lastLap) samples[at + c] = dry + (line - dry) * wet;
            }
        }
    }

    /// <summary>Silences the whole buffer so it can be rendered into again.</summary>
    public void Clear() => Array.Clear(Samples);

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current > 1e-6f) Scale(peak / current);
    }

    /// <summary>
    /// Leaves samples under <paramref name="threshold"/> alone and bends louder ones smoothly toward
    /// full scale, so mixed peaks never clip and never leave -1..1.
    /// </summary>
    public void SoftLimit(float threshold = 0.8f)
    {
        var headroom = 1f - threshold;
        for (var i = 0; i < Samples.Length; i++)
        {
            var s = Samples[i];
            var magnitude = MathF.Abs(s);
            if (magnitude <= threshold) continue;
            var bent = threshold + headroom * MathF.Tanh((magnitude - threshold) / headroom);
            Samples[i] = MathF.CopySign(Math.Min(bent, 0.999f), s);
        }
    }

    /// <summary>Drops the silent tail and fades the last few milliseconds, so a one-shot ends without a click.</summary>
    public void TrimAndFade(float silence = 1e-4f, float fadeSeconds = 0.004f)
    {
        if (Looping) return;
        var last = Frames - 1;
        while (last > 0 && FrameIsSilent(last, silence)) last--;
        var frames = Math.Min(Frames, last + 1 + FrameAt(0.002f));
        if (frames < Frames)
        {
            var trimmed = new float[frames * Channels];
            Array.Copy(Samples, trimmed, trimmed.Length);
            Samples = trimmed;
            Frames = frames;
        }
        var fade = Math.Min(Frames, Math.Max(1, FrameAt(fadeSeconds)));
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            var frame = Frames - 1 - i;
            for (var c = 0; c < Channels; c++) Samples[frame * Channels + c] *= gain;
        }
    }

    bool FrameIsSilent(int frame, float silence)
    {
        for (var c = 0; c < Channels; c++)
            if (MathF.Abs(Samples[frame * Channels + c]) > silence) return false;
        return true;
    }

    public AudioClip ToClip(string name) => new(name, Samples, Channels, SampleRate);

    /// <summary>A clip kept as 16-bit samples: half the memory of floats (what the game keeps).</summary>
    public AudioClip ToCompactClip(string name) => new(name, AudioClip.ToPcm16(Samples), Channels, SampleRate);

    int Wrap(int frame)
    {
        if ((uint)frame < (uint)Frames) return frame;
        frame %= Frames;
        return frame < 0 ? frame + Frames : frame;
    }
}
