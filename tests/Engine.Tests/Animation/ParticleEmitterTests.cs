/*
 * Checks when particles are born, how they move and when they die, by stepping a TestHost in fixed
 * frames. Most tests get their emitter from NewEmitter, which seeds the random source and applies
 * the settings before the emitter first plays. Ranges such as lifetime are often given equal ends,
 * which takes chance out of the expected counts and positions.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class ParticleEmitterTests
{
    /// <summary>
    /// The object is inactive while setup runs, because an emitter starts playing on enable;
    /// activating it last means the first cycle begins with the settings in place. The fixed seed
    /// makes runs repeatable.
    /// </summary>
    static ParticleEmitter NewEmitter(Action<ParticleEmitter> setup)
    {
        var go = new GameObject("Sparkles");
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.random = new SeededRandom(11);
        setup(e);
        go.SetActive(true);
        return e;
    }

    [Fact]
    public void A_burst_emits_its_count_at_once_and_a_one_shot_emitter_ends_when_its_particles_die()
    {
        using var t = new TestHost(0.1f);
        var e = NewEmitter(e =>
        {
            e.loop = false;
            e.rateOverTime = 0f;
            e.bursts = new[] { new ParticleBurst(0f, 12), new ParticleBurst(0.5f, 3) };
            e.startLifetime = new Vector2(1f, 1f);
        });
        Assert.Equal(0, e.particleCount);   // the first particles come at the next update
        t.Host.Step();
        Assert.Equal(12, e.particleCount);
        // Five frames in all reach 0.5 s, where the second burst adds 3 to the 12.
        t.Host.AdvanceFrames(4);
        Assert.Equal(15, e.particleCount);
        t.Host.AdvanceFrames(6);
        Assert.Equal(3, e.particleCount);   // the first twelve have lived their second
        // Emission is over, yet the emitter counts as playing while particles are alive.
        Assert.True(e.isPlaying);
        Assert.False(e.isEmitting);
        // At frame 15 the last three, born by frame 5, have lived ten frames of 0.1 s and are
        // gone.
        t.Host.AdvanceFrames(4);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isPlaying);
    }

    [Fact]
    public void Settings_made_right_after_adding_an_emitter_to_an_active_object_apply_to_its_first_cycle()
    {
        using var t = new TestHost(0.1f);
        var e = new GameObject("Confetti").AddComponent<ParticleEmitter>();   // plays on enable, at once
        // The emitter is already playing here, but nothing is emitted before the next update, so a
        // burst at time 0 set now still fires.
        e.rateOverTime = 0f;
        e.bursts = new[] { new ParticleBurst(0f, 40) };
        e.loop = false;
        t.Host.Step();
        Assert.Equal(40, e.particleCount);
    }

    [Fact]
    public void A_steady_rate_emits_per_second_and_turning_emission_off_lets_the_live_ones_finish()
    {
        using var t = new TestHost(0.1f);
        // A lifetime of 5 s outlasts the 2.5 s of the test, so the counts show emission alone: 10
        // per second for 1 s gives 10.
        var e = NewEmitter(e => { e.rateOverTime = 10f; e.startLifetime = new Vector2(5f, 5f); });
        t.Host.AdvanceFrames(10);
        Assert.Equal(10, e.particleCount);
        e.emissionEnabled = false;
        t.Host.AdvanceFrames(10);
        Assert.Equal(10, e.particleCount);
        e.emissionEnabled = true;
        // Half a second adds 5, not 15: the second spent switched off leaves no backlog.
        t.Host.AdvanceFrames(5);
        Assert.Equal(15, e.particleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isPlaying);
    }

    [Fact]
    public void Particles_fly_under_gravity_and_take_colour_and_size_over_their_life()
    {
        using var t = new TestHost(0.1f);
        var e = NewEmitter(e =>
        {
            e.loop = false;
            e.rateOverTime = 0f;
            e.bursts = new[] { new ParticleBurst(0f, 1) };
            // Ninety degrees with no spread sends the particle straight up, so X stays 0.
            e.direction = 90f;
            e.spreadAngle = 0f;
            e.startSpeed = new Vector2(10f, 10f);
            e.gravity = new Vector3(0f, -10f, 0f);
            e.startLifetime = new Vector2(2f, 2f);
            e.startSize = new Vector2(4f, 4f);
            e.startColor = new Color(1f, 0.5f, 0f);
            e.colorOverLifetime = Gradient.FadeOut(Color.white);
            e.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        });
        // Particle positions are relative to the emitter, so this offset appears in the world
        // position and not in p.position.
        e.transform.position = new Vector3(100, 0, 0);
        t.Host.AdvanceFrames(11);
        var p = e.particles[0];
        // Born in the first frame, then ten steps of 0.1 s: speeds 9, 8, ... 0 each moving for 0.1 s.
        Assert.Equal(4.5f, p.position.Y, 3);
        Assert.Equal(0f, p.position.X, 3);
        Assert.Equal(new Vector3(100, 4.5f, 0), Vector3.Transform(p.position, e.particleToWorld), new Vec3Comparer());
        // At 1 s of a 2 s life the fade is half done: alpha is 1 × 0.5 and size 4 × 0.5 = 2. Green
        // stays 0.5 because the white gradient multiplies the start colour.
        Assert.Equal(0.5f, p.color.a, 3);
        Assert.Equal(0.5f, p.color.g, 3);
        Assert.Equal(2f, p.size, 3);
    }

    [Fact]
    public void Scaled_emitters_freeze_at_time_scale_zero_and_unscaled_ones_run()
    {
        using var t = new TestHost(0.1f);
        var scaled = NewEmitter(e => e.rateOverTime = 10f);
        var unscaled = NewEmitter(e => { e.rateOverTime = 10f; e.unscaledTime = true; });
        Time.timeScale = 0f;
        // Half a second at 10 per second gives 5 particles on the unscaled clock and none on the
        // stopped one.
        t.Host.AdvanceFrames(5);
        Assert.Equal(0, scaled.particleCount);
        Assert.Equal(5, unscaled.particleCount);
    }

    [Fact]
    public void The_particle_cap_holds_and_deactivating_clears()
    {
        using var t = new TestHost(0.1f);
        var e = NewEmitter(e => { e.maxParticles = 8; e.rateOverTime = 100f; e.startLifetime = new Vector2(10, 10); });
        // The rate asks for 50 particles in 0.5 s and none dies within 10 s, so the cap alone
        // holds the count at 8.
        t.Host.AdvanceFrames(5);
        Assert.Equal(8, e.particleCount);
        e.gameObject.SetActive(false);
        Assert.Equal(0, e.particleCount);
        e.gameObject.SetActive(true);
        Assert.True(e.isEmitting);   // plays again on enable
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_a_running_emitter_allocates_nothing()
    {
        // Each run has its own host and a freshly seeded emitter. Speed, radius and colours leave
        // room for chance, so equal positions show that the draws repeat in the same order.
        Vector3[] Run()
        {
            using var t = new TestHost(1f / 60f);
            var e = NewEmitter(e =>
            {
                e.rateOverTime = 30f;
                e.startSpeed = new Vector2(2f, 8f);
                e.shapeRadius = 1f;
                e.startColors = new[] { Color.red, Color.green, Color.blue };
                e.colorOverLifetime = Gradient.FadeOut(Color.white);
                e.sizeOverLifetime = AnimationCurve.EaseInOut(0, 1, 1, 0);
                e.gravity = new Vector3(0, -3, 0);
            });
            t.Host.AdvanceFrames(60);
            // Measured after a second of running, so the emitter's start is left out of the
            // allocation count.
            Assert.Equal(0, Engine.Tests.Tweens.TweenControlTests.LeastAllocated(t.Host));
            var positions = new Vector3[e.particleCount];
            for (var i = 0; i < positions.Length; i++) positions[i] = e.particles[i].position;
            return positions;
        }
        Assert.Equal(Run(), Run());
    }

    sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a hash of
        /// their exact values could not promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
