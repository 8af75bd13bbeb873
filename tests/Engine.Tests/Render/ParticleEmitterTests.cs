/*
 * Checks a particle emitter's timing, limits, randomness and motion by emitting, running frames
 * and reading the live particles. Sixty frames make one second of real time, and the clock's time
 * scale turns that into the game time by which particles age. Bursts add particles at once, while
 * the rate adds them as frames pass. Fixtures are collected in a list and disposed after the test.
 */
using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Render;

public sealed class ParticleEmitterTests : IDisposable
{
    readonly List<RenderFixture> _fixtures = new();

    public void Dispose() { foreach (var f in _fixtures) f.Dispose(); }

    (RenderFixture f, ParticleEmitter emitter) Emitter(int seed = 7, Action<ParticleEmitter>? setup = null)
    {
        var f = new RenderFixture(seed);
        _fixtures.Add(f);
        var emitter = f.Make("Sparks", new Vector3(0, 1, 0)).AddComponent<ParticleEmitter>();
        // The one-second lifetime is set before the setup action runs, so a test can still replace
        // it.
        emitter.Lifetime = 1f;
        setup?.Invoke(emitter);
        return (f, emitter);
    }

    /// <summary>
    /// Frame counts sit just beside the end of life, not on it, where rounding could decide. At
    /// half speed 119 frames are 0.99 s of game time and 121 are just over 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, 10)]
    [InlineData(1f, 61, 0)]
    [InlineData(0f, 600, 10)]
    [InlineData(0.5f, 119, 10)]
    [InlineData(0.5f, 121, 0)]
    public void A_burst_lives_its_lifetime_in_game_time(float timeScale, int frames, int expectedAlive)
    {
        var (f, emitter) = Emitter();
        f.Engine.Clock.TimeScale = timeScale;
        emitter.Burst(10);
        Assert.Equal(10, emitter.AliveCount);
        f.Host.RunFrames(frames);
        Assert.Equal(expectedAlive, emitter.AliveCount);
    }

    [Fact]
    public void A_frozen_burst_does_not_move_and_goes_on_once_time_runs_again()
    {
        var (f, emitter) = Emitter(setup: e => e.Speed = 2f);
        f.Engine.Clock.TimeScale = 0f;
        emitter.Burst(5);
        // Takes a snapshot to compare with the emitter's particles after the frozen frames.
        var before = emitter.Particles.ToArray();
        f.Host.RunFrames(100);
        Assert.Equal(before, emitter.Particles.ToArray());
        f.Engine.Clock.TimeScale = 1f;
        f.Host.RunFrames(30);
        Assert.Equal(5, emitter.AliveCount);
        Assert.NotEqual(before[0].Position, emitter.Particles[0].Position);
        // This brings the running frames to 61, just over the lifetime. The hundred frozen frames
        // must not have aged the particles.
        f.Host.RunFrames(31);
        Assert.Equal(0, emitter.AliveCount);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0f, 0)]
    public void Continuous_emission_follows_the_rate_in_game_time(float timeScale, int expected)
    {
        // A lifetime of ten seconds keeps particles from dying during the run, so the alive count
        // equals the number emitted.
        var (f, emitter) = Emitter(setup: e => { e.Rate = 30f; e.Lifetime = 10f; });
        f.Engine.Clock.TimeScale = timeScale;
        f.Host.RunFrames(61); // the first frame starts the component
        // Sixty emitting frames at 30 per second give 30, with one allowed to be still pending
        // through rounding. For an expected 0 the range shrinks to exactly 0.
        Assert.InRange(emitter.AliveCount, Math.Max(0, expected - 1), expected);
        emitter.Stop();
        var count = emitter.AliveCount;
        f.Host.RunFrames(30);
        // Stopping ends emission but keeps the living particles; at the old rate, 30 more frames
        // would have added 15.
        Assert.Equal(count, emitter.AliveCount);
    }

    [Fact]
    public void A_full_emitter_drops_new_particles()
    {
        var (_, emitter) = Emitter(setup: e => e.Capacity = 16);
        emitter.Burst(40);
        // Of the 40 requested, 16 fit and the other 24 are dropped, with no error and no growth.
        Assert.Equal(16, emitter.AliveCount);
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void The_same_seed_gives_the_same_particles(int seedA, int seedB, bool same)
    {
        Particle[] Run(int seed)
        {
            // Spread and emit radius let the random draws show in the particles; without them two
            // seeds could give equal results.
            var (f, emitter) = Emitter(seed, e => { e.Spread = 90f; e.EmitRadius = 0.5f; e.Rate = 20f; e.Gravity = new Vector3(0, -9.8f, 0); });
            emitter.Burst(8);
            f.Host.RunFrames(20);
            return emitter.Particles.ToArray();
        }
        Assert.Equal(same, Run(seedA).SequenceEqual(Run(seedB)));
    }

    [Fact]
    public void Particles_leave_along_the_rotated_direction_fall_and_shrink_and_fade_over_life()
    {
        var (f, emitter) = Emitter(setup: e =>
        {
            e.Spread = 0f; e.Speed = 4f; e.Size = 0.4f; e.EndSizeFactor = 0f;
            e.StartColor = Color.Red; e.EndColor = Color.Red.WithAlpha(0f);
            e.Gravity = new Vector3(0, -10f, 0);
        });
        // The rotation comes before the burst, because the direction is applied when a particle is
        // emitted.
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); // local up turns to world -x
        emitter.Burst(1);
        Assert.True(Vector3.Distance(new Vector3(-4, 0, 0), emitter.Particles[0].Velocity) < 1e-4f);

        f.Host.RunFrames(31); // 0.5 s of life after the starting frame
        var p = emitter.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 0.02f);
        // Half a second at speed 4 along negative x covers about 2 units, and gravity has pulled
        // the particle below its starting height of 1.
        Assert.True(p.Position.X < -1.8f && p.Position.Y < 1f, $"at {p.Position}");
        Assert.True(p.Velocity.Y < -4f);
        // At half its life, the size has gone halfway from 0.4 to 0 and the alpha halfway from 1
        // to 0.
        Assert.Equal(0.2f, emitter.SizeOf(p), 0.01f);
        Assert.Equal(0.5f, emitter.ColorOf(p).A, 0.02f);
    }

    [Fact]
    public void An_emitter_that_destroys_itself_waits_for_its_last_particle()
    {
        var (f, emitter) = Emitter(setup: e => e.DestroyWhenDone = true);
        f.Host.RunFrames(5);
        // An empty emitter that has not emitted must not count as done, or it would vanish before
        // its first burst.
        Assert.False(emitter.GameObject.IsDestroyed); // nothing emitted yet
        emitter.Burst(3);
        f.Host.RunFrames(55);
        Assert.False(emitter.GameObject.IsDestroyed);
        // That makes 65 frames since the burst, past the one-second lifetime, so the last particle
        // is gone and the object may follow.
        f.Host.RunFrames(10);
        Assert.True(emitter.GameObject.IsDestroyed);
        Assert.DoesNotContain(emitter, f.Engine.Render.Emitters);
    }
}
