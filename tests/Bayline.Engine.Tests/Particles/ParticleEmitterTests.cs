/*
 * Checks how an emitter spawns, ages, moves and colours its particles. Emitter builds a one-object
 * scene, loads it and runs one frame, so a test starts with that frame's emission and ageing
 * already done. From there a test advances the whole runtime with fx.Frames, or the emitter alone
 * with Simulate, and reads the live particles back.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Bayline.Engine.Rendering;
using Bayline.Engine.Tests.Core;
using Xunit;

namespace Bayline.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// The emitter is assigned inside the scene's builder, so it is null until the scene has been
    /// loaded. The fixed seed comes before setUp and makes the random choices repeat from run to
    /// run.
    /// </summary>
    static (RuntimeFixture fx, ParticleEmitter emitter) Emitter(Action<ParticleEmitter> setUp)
    {
        var fx = new RuntimeFixture();
        ParticleEmitter emitter = null!;
        fx.Scene("Particles", () =>
        {
            var go = new GameObject("Emitter");
            emitter = go.AddComponent<ParticleEmitter>();
            emitter.Seed(7);
            setUp(emitter);
        });
        fx.Runtime.LoadScene("Particles");
        fx.Frames(1);
        return (fx, emitter);
    }

    [Fact]
    public void The_rate_emits_steadily_and_each_particle_dies_at_the_end_of_its_life()
    {
        // 60 a second times 0.5 s gives about 30 live particles, far below the cap, so only age
        // limits the count.
        var (fx, e) = Emitter(e => { e.rate = 60f; e.lifetime = 0.5f; e.maxParticles = 1000; });
        fx.Frames(14);
        // One a frame at 60 a second; none has reached half a second yet.
        Assert.InRange(e.particleCount, 14, 15);
        fx.Frames(60);
        // In the steady state half a second's worth live at once.
        Assert.InRange(e.particleCount, 29, 31);
        Assert.All(e.particles.ToArray(), p => Assert.True(p.age < p.lifetime));
    }

    [Fact]
    public void The_cap_drops_what_does_not_fit_and_a_stopped_emitter_empties_as_its_particles_die()
    {
        // The burst of 50 fills the 40 places in the first frame and the rest is dropped. The rate
        // of 10 a frame finds no room while those 40 live.
        var (fx, e) = Emitter(e => { e.rate = 600f; e.burst = 50; e.lifetime = 1f; e.maxParticles = 40; });
        Assert.Equal(40, e.particleCount);
        fx.Frames(30);
        Assert.Equal(40, e.particleCount);
        e.Stop();
        // All 40 were born in the first frame. After 1 + 30 + 20 = 51 frames they are about 0.85 s
        // old and still alive; 15 more frames take them past their 1 s life.
        fx.Frames(20);
        Assert.Equal(40, e.particleCount);
        fx.Frames(15);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void A_burst_leaves_within_the_spread_at_the_start_speed_and_gravity_bends_it()
    {
        var (fx, e) = Emitter(e =>
        {
            e.rate = 0f;
            e.burst = 200;
            // Keeps the burst back until Play, so that the emitter can be moved first.
            e.playOnAwake = false;
            e.spread = 20f;
            e.startSpeed = 5f;
            e.direction = Vector3.UnitX;
            e.lifetime = 10f;
            e.maxParticles = 200;
        });
        e.transform.position = new Vector3(0, 3, 0);
        e.Play();
        // No frame has run since Play, so these are the speeds and positions at birth.
        foreach (var p in e.particles)
        {
            Assert.Equal(5f, p.velocity.Length(), 3);
            // The clamp matters because rounding can push the dot product just past 1, where Acos
            // returns NaN.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= 20.01f, $"left at {angle}°");
            Assert.Equal(new Vector3(0, 3, 0), p.position);
        }
        e.gravity = new Vector3(0, -10f, 0);
        e.Simulate(1f);
        // Within 20° of the X axis a particle climbs at most 5 · sin 20° ≈ 1.7, and one second of
        // gravity takes off 10, which leaves −8.3 or lower.
        foreach (var p in e.particles) Assert.True(p.velocity.Y < -8f, $"velocity {p.velocity}");
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 10f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_go_with_it(bool worldSpace, float expectedX)
    {
        // With no start speed, the emitter's own move is the only thing that can change the
        // particle's world position.
        var (fx, e) = Emitter(e => { e.rate = 0f; e.burst = 1; e.startSpeed = 0f; e.lifetime = 10f; e.worldSpace = worldSpace; });
        e.transform.position = new Vector3(10, 0, 0);
        fx.Frames(1);
        Assert.Equal(expectedX, e.WorldPosition(e.particles[0]).X, 3);
    }

    [Fact]
    public void Size_and_colour_run_from_start_to_end_over_the_life_tinted_by_the_material()
    {
        var (fx, e) = Emitter(e =>
        {
            e.rate = 0f; e.burst = 1; e.startSpeed = 0f; e.lifetime = 2f;
            e.startSize = 1f; e.endSize = 3f;
            e.startColor = new Color(1, 0, 0, 1); e.endColor = new Color(0, 0, 1, 0);
            e.material = new Material("Tint", new Color(1, 1, 0.5f, 1));
        });
        // The helper's frame has already aged the particle by one DeltaTime, so this brings it to
        // exactly 1 s, half of its life.
        e.Simulate(1f - (float)fx.Runtime.Clock.DeltaTime);
        var p = e.particles[0];
        Assert.Equal(0.5f, p.life, 3);
        Assert.Equal(2f, e.SizeOf(p), 3);
        // The midpoint of the two colours is (0.5, 0, 0.5, 0.5), and the material's blue of 0.5
        // halves the blue to 0.25.
        Assert.Equal(new Color(0.5f, 0f, 0.25f, 0.5f), e.ColorOf(p));
    }

    [Fact]
    public void A_palette_gives_each_particle_one_of_its_colours_for_life_under_the_fade()
    {
        Color[] palette = [new Color(1, 0, 0, 1), new Color(0, 1, 0, 1), new Color(0, 0, 1, 1)];
        var (fx, e) = Emitter(e =>
        {
            e.rate = 0f; e.burst = 90; e.maxParticles = 90; e.lifetime = 2f;
            e.startColor = Color.white; e.endColor = Color.white.WithAlpha(0f);
            e.palette = palette;
        });
        var born = e.particles.ToArray().Select(p => p.tint).ToArray();
        Assert.All(born, c => Assert.Contains(c, palette));
        // With 90 draws from three colours under a fixed seed, each colour turns up.
        Assert.Equal(3, born.Distinct().Count());
        e.Simulate(1f - (float)fx.Runtime.Clock.DeltaTime);
        var now = e.particles.ToArray();
        // Compares in order, so the particles must also keep their places in the list while none
        // dies.
        Assert.Equal(born, now.Select(p => p.tint));
        Assert.All(now, p => Assert.Equal(p.tint.WithAlpha(0.5f), e.ColorOf(p)));
    }

    [Fact]
    public void Slow_motion_slows_the_particles_and_a_hidden_emitter_stands_still()
    {
        var (fx, e) = Emitter(e => { e.rate = 0f; e.burst = 1; e.startSpeed = 6f; e.direction = Vector3.UnitZ; e.spread = 0f; e.lifetime = 100f; });
        float z0 = e.particles[0].position.Z;
        Time.timeScale = 0.5f;
        fx.Frames(60);
        // The scale is static state, so it is put back; the check below must show stillness caused
        // by hiding, not by a slowed clock.
        Time.timeScale = 1f;
        // Sixty frames at half speed are 0.5 s of game time, and 6 · 0.5 = 3.
        Assert.Equal(3f, e.particles[0].position.Z - z0, 1);
        e.gameObject.SetActive(false);
        fx.Frames(60);
        Assert.Equal(3f, e.particles[0].position.Z - z0, 1);
    }
}
