using System.Runtime.CompilerServices;

namespace Game.Sound;

/// <summary>
/// A phase-accumulating oscillator that fills blocks of samples. The shape is chosen once per
/// block, so each inner loop is a tight run of arithmetic. Square and saw use a polynomial
/// band-limited step at their jumps, so high notes do not alias into harsh whistles.
/// </summary>
internal struct Oscillator
{
    readonly Wave _wave;
    readonly float _duty;
    float _phase;
    NoiseSource _noise;

    public Oscillator(Wave wave, float phase = 0f, float duty = 0.5f, uint noiseSeed = 1)
    {
        _wave = wave;
        _duty = Math.Clamp(duty, 0.05f, 0.95f);
        _phase = phase - MathF.Floor(phase);
        _noise = new NoiseSource(noiseSeed);
    }

    /// <summary>
    /// Writes the next samples into <paramref name="output"/>. The phase advances by
    /// <paramref name="step"/> cycles per sample (frequency over sample rate), and the step is
    /// multiplied by <paramref name="ratio"/> after each sample, which makes an exponential glide.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, ref float step, float ratio)
    {
        var phase = _phase;
        var s = step;
        switch (_wave)
        {
            case Wave.Sine:
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = FastSine(phase);
                    Advance(ref phase, ref s, ratio);
                }
                break;
            case Wave.Triangle:
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = 1f - 4f * MathF.Abs(phase - 0.5f);
                    Advance(ref phase, ref s, ratio);
                }
                break;
            case Wave.Saw:
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = 2f * phase - 1f - PolyBlep(phase, s);
                    Advance(ref phase, ref s, ratio);
                }
                break;
            case Wave.Square:
                var duty = _duty;
                for (var i = 0; i < output.Length; i++)
                {
                    var falling = phase >= duty ? phase - duty : phase - duty + 1f;
                    output[i] = (phase < duty ? 1f : -1f) + PolyBlep(phase, s) - PolyBlep(falling, s);
                    Advance(ref phase, ref s, ratio);
                }
                break;
            default:
                for (var i = 0; i < output.Length; i++) output[i] = _noise.NextSigned();
                break;
        }
        _phase = phase;
        step = s;
    }

    static void Advance(ref float phase, ref float step, float ratio)
    {
        phase += step;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        step *= ratio;
    }

    /// <summary>
    /// sin(2 pi phase) for a phase in [0, 1) from a corrected parabola: within 0.001 of the real
    /// sine (harmonics below -60 dB) at a fraction of the cost.
    /// </summary>
    public static float FastSine(float phase)
    {
        var u = 1f - 2f * phase;          // sin(2 pi t) = sin(pi u) for u = 1 - 2t
        var p = 4f * u * (1f - MathF.Abs(u));
        return p * (0.775f + 0.225f * MathF.Abs(p));
    }

    static float PolyBlep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
