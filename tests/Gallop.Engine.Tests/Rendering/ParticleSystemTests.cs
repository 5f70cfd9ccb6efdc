/*
 * Drives particle systems step by step and checks counts, ages, motion and playing state.
 * NewSystem builds each system with a rate of 60 a second, which at 60 steps a second means one
 * particle per step, so counts can be read off the number of steps. Tests that need particles at a
 * known moment turn PlayOnAwake off and call Emit instead.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// The object is inactive while the component is added and configured, so settings such as
    /// PlayOnAwake are in place before it wakes. The 10 second lifetime outlasts the short runs;
    /// setup comes after these defaults and can override them.
    /// </summary>
    private static ParticleSystem NewSystem(Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = 60f;
        ps.StartLifetime = 10f;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// After 120 steps there would be 120 particles, but the limit holds them at 90, for an
    /// explicit Emit as well.
    /// </summary>
    [Fact]
    public void Emission_over_time_follows_the_rate_and_stops_at_the_particle_limit()
    {
        ParticleSystem ps = NewSystem(p => p.MaxParticles = 90);
        Step(60);
        Assert.Equal(60, ps.ParticleCount);
        Step(60);
        Assert.Equal(90, ps.ParticleCount);
        ps.Emit(10);
        Assert.Equal(90, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_fade_to_the_end_colour()
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 1f;
            p.StartColor = new Color(1f, 0f, 0f, 1f);
            p.EndColor = new Color(0f, 0f, 1f, 0f);
            p.StartSize = 2f;
            p.EndSizeScale = 0f;
        });
        ps.Emit(5);
        // Thirty steps are half of the 1 second lifetime: red has gone from 1 to 0.5, blue from 0
        // to 0.5 and size from 2 to 1. The next 31 steps go one past the end.
        Step(30);
        Assert.Equal(5, ps.ParticleCount);
        Particle half = ps.Particles[0];
        Assert.Equal(0.5f, half.NormalizedAge, 2);
        Assert.Equal(0.5f, half.Color.R, 2);
        Assert.Equal(0.5f, half.Color.B, 2);
        Assert.Equal(1f, half.Size, 2);
        Step(31);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_after_its_duration_and_stops_playing_when_empty()
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            p.StartLifetime = 1f;
        });
        // Emission ends after 30 steps, with one particle of leeway for rounding. The last is born
        // near step 30 and lives 60 steps, so at step 95 all are gone, and only then does
        // IsPlaying turn false.
        Step(35);
        Assert.InRange(ps.ParticleCount, 29, 31);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Step(60);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Stop_lets_particles_live_out_unless_cleared_and_pause_freezes_them()
    {
        ParticleSystem ps = NewSystem();
        Step(10);
        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Step(10);
        Assert.Equal(10, ps.ParticleCount);

        // No step runs between Play and Pause, so nothing new is emitted and the count stays at
        // 10.
        ps.Play();
        ps.Pause();
        Vector3 before = ps.Particles[0].Position;
        Step(10);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(before, ps.Particles[0].Position);
        Assert.Equal(10, ps.ParticleCount);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Gravity_pulls_and_a_cone_sprays_along_forward_within_its_angle()
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.PlayOnAwake = false;
            p.ShapeAngle = 20f;
            p.ShapeRadius = 0.5f;
            p.StartSpeed = 3f;
        });
        // Forward now points up, so the cone's axis is Y and its base disc lies flat at y = 0. The
        // loop runs before any step, while the particles are still at their birthplaces.
        ps.Transform.Rotation = Quaternion.LookRotation(Vector3.UnitY);
        ps.Emit(200);
        foreach (Particle p in ps.Particles)
        {
            Assert.True(Vector3.Angle(Vector3.UnitY, p.Velocity) <= 20.01f);
            Assert.Equal(3f, p.Velocity.Length(), 3);
            Assert.True(MathF.Abs(p.Position.Y) < 1E-4f && new Vector2(p.Position.X, p.Position.Z).Length() <= 0.5001f);
        }

        ps.GravityModifier = 1f;
        float rising = ps.Particles[0].Velocity.Y;
        // Sixty steps are one second, so the upward speed drops by Gravity once.
        Step(60);
        Assert.Equal(rising - ParticleSystem.Gravity, ps.Particles[0].Velocity.Y, 1);
    }

    [Fact]
    public void A_sphere_emits_from_inside_its_radius_flying_outwards()
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.PlayOnAwake = false;
            p.Shape = ParticleSystemShape.Sphere;
            p.ShapeRadius = 2f;
        });
        ps.Transform.Position = new Vector3(5f, 1f, 0f);
        ps.Emit(100);
        foreach (Particle p in ps.Particles)
        {
            Vector3 offset = p.Position - ps.Transform.Position;
            Assert.True(offset.Length() <= 2.0001f);
            // Very near the centre the offset is too short to give a dependable direction, so
            // those particles are skipped.
            if (offset.Length() > 0.01f) Assert.True(Vector3.Dot(offset, p.Velocity) > 0f);
        }
    }

    [Fact]
    public void A_seeded_run_replays_the_same_particles()
    {
        Vector3[] Run()
        {
            // The host comes before the system, because a new host starts with an empty list of
            // active systems. Both runs use the same seed, and positions are copied out before
            // shutdown.
            var host = new EngineHost(new EngineOptions { Seed = 7, DataDirectory = DataDirectory });
            ParticleSystem ps = NewSystem(p => p.Shape = ParticleSystemShape.Sphere);
            host.Run(20);
            Vector3[] positions = ps.Particles.ToArray().Select(p => p.Position).ToArray();
            host.Shutdown();
            return positions;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Disabled_systems_are_not_simulated_and_a_new_host_forgets_them()
    {
        ParticleSystem ps = NewSystem();
        Step(5);
        ps.Enabled = false;
        Step(5);
        Assert.Equal(5, ps.ParticleCount);
        Assert.DoesNotContain(ps, ParticleSystem.Active);
        ps.Enabled = true;
        Assert.Contains(ps, ParticleSystem.Active);
        // Creating the host is enough to empty the static list, although the system itself is
        // still enabled.
        _ = new EngineHost(new EngineOptions { DataDirectory = DataDirectory });
        Assert.Empty(ParticleSystem.Active);
    }
}
