/*
 * Keeps a list of running fades and moves each graphic's tint towards its target on every Tick,
 * dropping a fade once it completes or its graphic is destroyed.
 */
namespace Engine;

/// <summary>Graphic colour fades (button tints, CrossFadeAlpha), ticked with the tweens.</summary>
internal sealed class FadeTicker
{
    struct Fade
    {
        public Graphic graphic;
        public Color from, to;
        public float duration, elapsed;
        public bool unscaled;
    }

    readonly EngineRuntime _runtime;
    readonly List<Fade> _fades = new();

    public FadeTicker(EngineRuntime runtime) => _runtime = runtime;

    public void Start(Graphic g, Color target, float duration, bool unscaled)
    {
        // Removing any earlier fade keeps one per graphic; the new one starts from the current
        // tint, so an interrupted fade does not jump.
        Stop(g);
        if (duration <= 0f) { g.tint = target; return; }
        _fades.Add(new Fade { graphic = g, from = g.tint, to = target, duration = duration, unscaled = unscaled });
    }

    public void Stop(Graphic g)
    {
        for (var i = _fades.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_fades[i].graphic, g)) _fades.RemoveAt(i);
    }

    public void Tick()
    {
        if (_fades.Count == 0) return;
        // Runs backwards so RemoveAt shifts only entries already visited.
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            // Fade is a struct, so this is a copy; the new elapsed time is lost unless it is
            // written back below.
            var f = _fades[i];
            if (f.graphic.destroyed) { _fades.RemoveAt(i); continue; }
            f.elapsed += f.unscaled ? _runtime.Time.unscaledDeltaTime : _runtime.Time.deltaTime;
            var k = Math.Clamp(f.elapsed / f.duration, 0f, 1f);
            f.graphic.tint = Color.Lerp(f.from, f.to, k);
            if (k >= 1f) _fades.RemoveAt(i);
            else _fades[i] = f;
        }
    }
}
