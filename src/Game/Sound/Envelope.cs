namespace Game.Sound;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds. Decay and release follow an eased curve,
/// which sounds more natural than straight lines and still reaches exactly zero.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: a quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>The level at <paramref name="time"/> seconds after the note began, with the gate held for <paramref name="hold"/> seconds.</summary>
    public float Level(float time, float hold)
    {
        if (time < 0f) return 0f;
        if (time < hold) return HeldLevel(time);
        var release = time - hold;
        if (release >= Release) return 0f;
        var start = HeldLevel(hold);
        var x = 1f - release / Release;
        return start * x * x;
    }

    float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        time -= Attack;
        if (time < Decay)
        {
            var x = 1f - time / Decay;
            return Sustain + (1f - Sustain) * x * x;
        }
        return Sustain;
    }
}
