using System.Numerics;

namespace Engine;

/// <summary>One live particle, in the emitter's simulation space (see <see cref="ParticleEmitter.particleToWorld"/>).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Turn about z, in degrees.</summary>
    public float rotation;
    public float angularVelocity;
    /// <summary>Current size (start size times the size-over-life curve), in world units.</summary>
    public float size;
    public float startSize;
    /// <summary>Current colour (start colour times the colour-over-life gradient).</summary>
    public Color color;
    public Color startColor;
    public float age;
    public float lifetime;

    public readonly float normalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}

/// <summary>A number of particles emitted at once at a time of the emission cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

public enum ParticleSimulationSpace : byte
{
    /// <summary>Particles move with the emitter (a UI sparkle that follows its button).</summary>
    Local,
    /// <summary>Particles stay where they were emitted in the world when the emitter moves.</summary>
    World,
}

/// <summary>
/// Emits and moves particles for confetti, sparkles and coin bursts: a steady rate and bursts per
/// emission cycle, each particle with a random lifetime, speed, size, turn and colour within the
/// set ranges, pulled by gravity and shaded over its life by a gradient and a size curve. Runs on
/// scaled time unless <see cref="unscaledTime"/>. Drawing is the renderer's: it reads
/// <see cref="particles"/>, <see cref="sprite"/> and <see cref="particleToWorld"/> each frame.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    bool _playing;
    bool _emitting;
    double _cycleTime;
    double _delayLeft;
    double _rateCarry;
    bool _cycleFresh;

    public Sprite? sprite;
    public int sortingOrder;
    /// <summary>Sorting layer of the drawn particles, as a sprite renderer's.</summary>
    public string sortingLayerName = SortingLayer.DefaultName;
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>Seconds of one emission cycle: bursts happen once per cycle, a non-looping emitter emits for one cycle.</summary>
    public float duration = 1f;
    public float startDelay;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    public int maxParticles = 200;
    /// <summary>Ranges as (min, max), each value drawn uniformly per particle.</summary>
    public Vector2 startLifetime = new(1f, 1f);
    public Vector2 startSpeed = new(5f, 5f);
    public Vector2 startSize = new(1f, 1f);
    public Vector2 startRotation;
    public Vector2 angularVelocity;
    public Color startColor = Color.white;
    /// <summary>When set, each particle takes one of these colours at random instead of <see cref="startColor"/>.</summary>
    public Color[]? startColors;
    /// <summary>Direction of emission in degrees about z (90 is up), spread evenly over <see cref="spreadAngle"/>.</summary>
    public float direction = 90f;
    public float spreadAngle = 360f;
    /// <summary>Particles start at random points inside a circle of this radius around the emitter.</summary>
    public float shapeRadius;
    /// <summary>Acceleration in units per second squared (negative y falls).</summary>
    public Vector3 gravity;
    /// <summary>Fraction of speed lost per second (0 none).</summary>
    public float drag;
    public Gradient? colorOverLifetime;
    /// <summary>Multiplies the start size by the curve's value at the particle's normalised age.</summary>
    public AnimationCurve? sizeOverLifetime;
    public bool unscaledTime;
    public ParticleSimulationSpace simulationSpace;
    /// <summary>The source of the random draws; the engine's shared one when not set.</summary>
    public IRandomSource? random;

    /// <summary>Live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);
    public int particleCount => _count;

    /// <summary>From the particles' space to world space.</summary>
    public Matrix4x4 particleToWorld => simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Playing: emitting, or waiting for the last particles to die after a stop.</summary>
    public bool isPlaying => _playing || _count > 0;
    public bool isEmitting => _playing && _emitting;

    /// <summary>Emission on or off while the system plays; off lets the live particles finish.</summary>
    public bool emissionEnabled
    {
        get => _emitting;
        set
        {
            if (value && !_emitting) _rateCarry = 0;
            _emitting = value;
        }
    }

    /// <summary>
    /// Starts (or restarts) the emission cycle from its start delay. The first particles come at
    /// the next update, so settings made right after adding the component (or after Play) apply.
    /// </summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
        _rateCarry = 0;
        _delayLeft = startDelay;
        _cycleFresh = true;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var rng = random ?? EngineRuntime.Current.Services.Random;
        for (var i = 0; i < count; i++) Spawn(rng);
    }

    protected internal override void OnEnable()
    {
        WorldState.Current.AddEmitter(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        WorldState.Current.emitters.Remove(this);
        Stop(clear: true);
    }

    protected internal override void Update()
    {
        if (!_playing && _count == 0) return;
        var dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (_playing) Emission(dt);
    }

    void Simulate(float dt)
    {
        var damping = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            ref var p = ref _particles[r];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + gravity * dt) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            Shade(ref p);
            if (w != r) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    void Emission(float dt)
    {
        double step = dt;
        if (_delayLeft > 0)
        {
            _delayLeft -= step;
            if (_delayLeft > 0) return;
            step = -_delayLeft;
            _delayLeft = 0;
        }
        if (_cycleFresh)
        {
            _cycleFresh = false;
            EmitBursts(-1, 0);
        }
        var rng = random ?? EngineRuntime.Current.Services.Random;
        var cycle = Math.Max(duration, 1e-3f);
        var before = _cycleTime;
        var after = before + step;
        if (_emitting && rateOverTime > 0f)
        {
            var emitFor = loop ? step : Math.Max(0, Math.Min(after, cycle) - before);
            _rateCarry += rateOverTime * emitFor;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            for (var i = 0; i < n; i++) Spawn(rng);
        }
        while (after >= cycle)
        {
            EmitBursts(before, cycle);
            if (!loop) { _playing = false; _cycleTime = cycle; return; }
            after -= cycle;
            EmitBursts(-1, 0);
            before = 0;
        }
        EmitBursts(before, after);
        _cycleTime = after;
    }

    /// <summary>Bursts with before &lt; time &lt;= after in the current cycle (before -1: those at time 0 too).</summary>
    void EmitBursts(double before, double after)
    {
        if (!_emitting || bursts.Length == 0) return;
        foreach (var b in bursts)
            if (b.time > before && b.time <= after) Emit(b.count);
    }

    void Spawn(IRandomSource rng)
    {
        if (maxParticles <= 0) return;
        if (_particles.Length < maxParticles) Array.Resize(ref _particles, maxParticles);
        if (_count >= maxParticles) return;
        ref var p = ref _particles[_count++];
        var angle = (direction + (rng.value - 0.5f) * spreadAngle) * (MathF.PI / 180f);
        var speed = Range(rng, startSpeed);
        var offset = shapeRadius > 0f ? rng.insideUnitCircle * shapeRadius : Vector2.Zero;
        var origin = simulationSpace == ParticleSimulationSpace.World ? transform.position : Vector3.Zero;
        p.position = origin + new Vector3(offset, 0f);
        p.velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0f);
        p.rotation = Range(rng, startRotation);
        p.angularVelocity = Range(rng, angularVelocity);
        p.startSize = Range(rng, startSize);
        p.startColor = startColors is { Length: > 0 } colors ? colors[rng.Range(0, colors.Length)] : startColor;
        p.lifetime = Math.Max(1e-3f, Range(rng, startLifetime));
        p.age = 0f;
        Shade(ref p);
    }

    void Shade(ref Particle p)
    {
        var t = p.normalizedAge;
        p.color = colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(t);
        p.size = sizeOverLifetime is null ? p.startSize : p.startSize * sizeOverLifetime.Evaluate(t);
    }

    static float Range(IRandomSource rng, Vector2 range) => range.Y <= range.X ? range.X : rng.Range(range.X, range.Y);
}
