namespace Engine;

/// <summary>The shape of a tween's progress over its duration. <see cref="Eases.Default"/> is used when none is set.</summary>
public enum Ease : byte
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>
/// Eases as pure functions from progress (0..1) to eased progress. Each family is written once in
/// its In form; the Out form mirrors it (1 - In(1 - t)) and the InOut form runs In over the first
/// half and Out over the second.
/// </summary>
public static class Eases
{
    /// <summary>The ease of a tween that was given none.</summary>
    public const Ease Default = Ease.OutQuad;

    const float BackOvershoot = 1.70158f;
    // The InOut form of Back overshoots by the classic 1.525 factor on each half.
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    const float ElasticPeriod = 0.3f;

    static readonly Func<float, float>[] Table = Build();

    public static float Evaluate(Ease ease, float t) => Table[(int)ease](t);

    public static Func<float, float> Get(Ease ease) => Table[(int)ease];

    public static float Linear(float t) => t;
    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);
    public static float InQuad(float t) => t * t;
    public static float InCubic(float t) => t * t * t;
    public static float InQuart(float t) => t * t * t * t;
    public static float InQuint(float t) => t * t * t * t * t;
    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
    public static float InCirc(float t) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
    public static float InBack(float t) => InBackWith(t, BackOvershoot);

    public static float InElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float shift = ElasticPeriod / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / ElasticPeriod);
    }

    /// <summary>Bounces are easiest to state in their Out form; the In form is its mirror.</summary>
    public static float InBounce(float t) => 1f - BounceOut(1f - t);

    /// <summary>Out form of an In ease: the same curve played backwards and upside down.</summary>
    public static Func<float, float> Out(Func<float, float> inEase) => t => 1f - inEase(1f - t);

    /// <summary>InOut form of an In ease: In over the first half, its Out form over the second.</summary>
    public static Func<float, float> InOut(Func<float, float> inEase) =>
        t => t < 0.5f ? inEase(2f * t) / 2f : 1f - inEase(2f - 2f * t) / 2f;

    static float InBackWith(float t, float s) => t * t * ((s + 1f) * t - s);

    static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    static Func<float, float>[] Build()
    {
        var table = new Func<float, float>[(int)Ease.InOutBounce + 1];
        table[(int)Ease.Linear] = Linear;
        Family(table, Ease.InSine, InSine);
        Family(table, Ease.InQuad, InQuad);
        Family(table, Ease.InCubic, InCubic);
        Family(table, Ease.InQuart, InQuart);
        Family(table, Ease.InQuint, InQuint);
        Family(table, Ease.InExpo, InExpo);
        Family(table, Ease.InCirc, InCirc);
        Family(table, Ease.InBack, InBack);
        table[(int)Ease.InOutBack] = InOut(t => InBackWith(t, BackOvershootInOut));
        Family(table, Ease.InElastic, InElastic);
        Family(table, Ease.InBounce, InBounce);
        return table;
    }

    /// <summary>Fills In, Out and InOut, which sit next to each other in <see cref="Ease"/>.</summary>
    static void Family(Func<float, float>[] table, Ease inEase, Func<float, float> f)
    {
        table[(int)inEase] = f;
        table[(int)inEase + 1] = Out(f);
        table[(int)inEase + 2] = InOut(f);
    }
}
