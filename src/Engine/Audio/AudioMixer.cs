namespace Engine;

/// <summary>
/// The playing voices of all audio sources and their mix. A voice reads its clip's samples at the
/// clip's rate times the source's pitch, with linear interpolation, so any clip rate plays on any
/// device rate. Runs on the main thread only.
/// </summary>
public sealed class AudioMixer
{
    readonly List<Voice> _voices = new();
    readonly Stack<Voice> _free = new();

    public float masterVolume = 1f;
    public bool paused;

    public int activeVoiceCount => _voices.Count;

    internal Voice Start(AudioSource owner, AudioClip clip, float volumeScale, bool oneShot, double startFrame = 0)
    {
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.owner = owner;
        v.clip = clip;
        v.volumeScale = volumeScale;
        v.oneShot = oneShot;
        v.position = Math.Clamp(startFrame, 0, Math.Max(0, clip.samples - 1));
        v.active = clip.samples > 0;
        if (v.active) _voices.Add(v);
        return v;
    }

    internal void Stop(Voice? v)
    {
        if (v is null || !v.active) return;
        v.active = false;
        v.generation++;
        _voices.Remove(v);
        v.owner = null;
        v.clip = null;
        _free.Push(v);
    }

    internal void StopAll(AudioSource owner)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].owner, owner)) Stop(_voices[i]);
    }

    internal bool AnyPlaying(AudioSource owner, bool oneShotsOnly)
    {
        foreach (var v in _voices)
            if (ReferenceEquals(v.owner, owner) && (!oneShotsOnly || v.oneShot)) return true;
        return false;
    }

    static bool Loops(Voice v) => !v.oneShot && v.owner!.loop;

    bool Held(Voice v) => v.owner is { } o && (o.paused || (paused && !o.ignoreListenerPause));

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0) return;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (Held(v)) continue;
            var clip = v.clip!;
            v.position += seconds * clip.frequency * v.owner!.EffectivePitch;
            Wrap(v);
        }
    }

    /// <summary>Adds the voices into interleaved <paramref name="output"/> of <paramref name="channels"/> at <paramref name="sampleRate"/>, overwriting it.</summary>
    public void Mix(Span<float> output, int channels, int sampleRate)
    {
        output.Clear();
        var frames = output.Length / channels;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (Held(v)) continue;
            var clip = v.clip!;
            var owner = v.owner!;
            var gain = owner.mute ? 0f : masterVolume * owner.volume * v.volumeScale;
            var step = clip.frequency * (double)owner.EffectivePitch / sampleRate;
            // A 16-bit clip is read as it is kept; a float clip's floats as they are.
            var pcm = clip.Pcm16;
            var samples = pcm is null ? clip.Samples : null;
            var clipChannels = clip.channels;
            var length = clip.samples;
            for (var f = 0; f < frames && v.active; f++)
            {
                var i0 = (int)v.position;
                var frac = (float)(v.position - i0);
                var i1 = i0 + 1 < length ? i0 + 1 : Loops(v) ? 0 : i0;
                for (var ch = 0; ch < channels; ch++)
                {
                    var src = ch < clipChannels ? ch : clipChannels - 1;
                    float a, b;
                    if (pcm is not null)
                    {
                        a = pcm[i0 * clipChannels + src] * AudioClip.Pcm16Scale;
                        b = pcm[i1 * clipChannels + src] * AudioClip.Pcm16Scale;
                    }
                    else
                    {
                        a = samples![i0 * clipChannels + src];
                        b = samples[i1 * clipChannels + src];
                    }
                    output[f * channels + ch] += (a + (b - a) * frac) * gain;
                }
                v.position += step;
                if (v.position >= length) Wrap(v);
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    void Wrap(Voice v)
    {
        var length = v.clip!.samples;
        if (v.position < length) return;
        if (Loops(v) && length > 0) v.position %= length;
        else Stop(v);
    }

    public void Clear()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) Stop(_voices[i]);
    }

    internal sealed class Voice
    {
        public AudioSource? owner;
        public AudioClip? clip;
        public double position;
        /// <summary>Bumped when the voice stops, so a handle to a reused voice goes stale.</summary>
        public int generation;
        public bool oneShot;
        public float volumeScale = 1f;
        public bool active;
    }
}
