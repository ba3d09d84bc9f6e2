/*
 * Filters audio one sample at a time or in place over a span, both with the same recurrence. The
 * running state carries over between calls, so an instance should follow one signal in order, and
 * a copy of the struct continues separately.
 */
using System.Runtime.CompilerServices;

namespace Game.Sound;

/// <summary>A one-pole low-pass filter; the high-pass output is the input minus the low-pass one.</summary>
internal struct OnePoleFilter
{
    float _coefficient;
    float _state;

    public OnePoleFilter(float cutoffHz, int sampleRate) : this() => SetCutoff(cutoffHz, sampleRate);

    /// <summary>
    /// Leaves the state alone, so the cutoff can move mid-signal without a jump.
    /// </summary>
    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        var nyquist = sampleRate * 0.49f;
        var cutoff = Math.Clamp(cutoffHz, 1f, nyquist);
        // Stays between 0 and 1 thanks to the clamp: 1000 Hz at 44100 gives about 0.133.
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    }

    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public float HighPass(float input) => input - LowPass(input);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples)
    {
        var state = _state;
        var coefficient = _coefficient;
        for (var i = 0; i < samples.Length; i++)
        {
            state += coefficient * (samples[i] - state);
            samples[i] = state;
        }
        // Written back so the next block continues seamlessly.
        _state = state;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> samples)
    {
        var state = _state;
        var coefficient = _coefficient;
        for (var i = 0; i < samples.Length; i++)
        {
            state += coefficient * (samples[i] - state);
            samples[i] -= state;
        }
        _state = state;
    }
}
