using Engine;

namespace Game.Tests.Sound;

/// <summary>Measurements shared by the clip tests.</summary>
static class ClipChecks
{
    public static void AssertPlayable(AudioClip clip)
    {
        Assert.NotEmpty(clip.Samples);
        Assert.Equal(0, clip.Samples.Length % clip.channels);
        var bad = Array.FindIndex(clip.Samples, s => !float.IsFinite(s) || s < -1f || s > 1f);
        Assert.True(bad < 0, bad < 0 ? "" : $"{clip.name}: sample {bad} is {clip.Samples[bad]}.");
    }

    public static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var s in clip.Samples) sum += s * s;
        return (float)Math.Sqrt(sum / clip.Samples.Length);
    }

    /// <summary>
    /// The step from the last frame to the first, against the largest step among the frames
    /// around the loop point on either side: a seamless loop looks like its neighbourhood there.
    /// </summary>
    public static (float Jump, float Neighbourhood) LoopJump(AudioClip clip, int channel, int window = 256)
    {
        var frames = clip.samples;
        float At(int frame) => clip.Samples[((frame % frames + frames) % frames) * clip.channels + channel];
        var jump = MathF.Abs(At(0) - At(-1));
        var neighbourhood = 0f;
        for (var f = -window; f < window; f++)
        {
            if (f == -1) continue;
            neighbourhood = Math.Max(neighbourhood, MathF.Abs(At(f + 1) - At(f)));
        }
        return (jump, neighbourhood);
    }
}
