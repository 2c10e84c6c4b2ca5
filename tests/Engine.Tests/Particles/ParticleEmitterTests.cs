/*
 * Runs a ParticleEmitter in a small scene at a fixed frame time and checks its particle counts,
 * its playing state and the particles themselves after a known number of frames. The tests
 * configure an emitter, call Play, step the fixture and then look, so the expected numbers follow
 * from frames times frame time.
 */
using System.Numerics;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.Tests.Tweens;

namespace SchoolGame.Engine.Tests.Particles;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which the allocation
/// test at the end relies on.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ParticleEmitterTests
{
    /// <summary>
    /// A power of two is exact in a float, so frame times add up without rounding: 32 frames are
    /// exactly half a second.
    /// </summary>
    private const float Frame = 1f / 64f;

    private static ParticleEmitter Emitter(TweenFixture f, Action<ParticleEmitter> configure) =>
        f.Scene.CreateObject("Sparkles").AddComponent(configure);

    [Theory]
    [InlineData(12, 64, 12)]
    [InlineData(12, 5, 5)] // the array never grows
    [InlineData(0, 64, 0)]
    public void Play_throws_the_burst_up_to_capacity(int burst, int capacity, int expected)
    {
        using var f = new TweenFixture(Frame);
        var e = Emitter(f, e => { e.BurstCount = burst; e.MaxParticles = capacity; });
        e.Play();
        Assert.Equal(expected, e.ParticleCount);
        Assert.True(e.IsPlaying);
    }

    [Fact]
    public void Particles_expire_at_their_lifetime_and_a_one_off_play_then_ends()
    {
        using var f = new TweenFixture(Frame);
        var e = Emitter(f, e => { e.BurstCount = 8; e.Lifetime = 0.5f; e.Duration = 0.25f; });
        e.Play();
        // 31 frames are 0.484 s, just short of the 0.5 s lifetime; the next frame reaches it. The
        // duration ended at frame 16, so IsPlaying stays true while particles are left.
        f.Step(31);
        Assert.Equal(8, e.ParticleCount);
        Assert.True(e.IsPlaying);
        f.Step();
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.False(e.IsAlive);
    }

    // A parent's switch-on wakes its own components before its children's: one that plays a child's effect then
    // plays it before the effect has woken, and the effect's wake must keep that burst, not replace it with blanks.
    [Fact]
    public void A_burst_played_before_the_emitter_wakes_is_kept_when_it_wakes()
    {
        using var f = new TweenFixture(Frame);
        var pickup = f.Scene.CreateObject("Pickup");
        pickup.SetActive(false);
        pickup.Transform.Position = new Vector3(10f, 0f, 10f);
        var sparkles = f.Scene.CreateObject("Sparkles", pickup.Transform).AddComponent<ParticleEmitter>(e => e.BurstCount = 6);
        pickup.AddComponent<PlaysOnEnable>().Effect = sparkles;

        pickup.SetActive(true);

        Assert.Equal(6, sparkles.ParticleCount);
        // The pickup stands about 14 units from the origin, so a blank particle, at zero and with
        // no lifetime, would fail both checks.
        foreach (var p in sparkles.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, pickup.Transform.Position) < 0.01f, $"a particle at {p.Position}");
            Assert.True(p.Lifetime > 0f);
        }
    }

    private sealed class PlaysOnEnable : Component
    {
        public ParticleEmitter? Effect;
        protected override void OnEnable() => Effect?.Play();
    }

    // An emitter stopped and empty rests; a play after that must wake it, its particles then age and expire.
    [Fact]
    public void A_play_after_a_spent_one_plays_again_in_full()
    {
        using var f = new TweenFixture(Frame);
        var e = Emitter(f, e => { e.BurstCount = 8; e.Lifetime = 0.5f; e.Duration = 0.25f; });
        e.Play();
        // 40 frames are 0.625 s, past the last particle's end, and the ten after the check pass
        // with the emitter idle. The second play must then meet the same limit of 31 and 32 frames
        // as a first one.
        f.Step(40);
        Assert.False(e.IsAlive);
        f.Step(10);
        e.Play();
        f.Step(31);
        Assert.Equal(8, e.ParticleCount);
        f.Step();
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Theory]
    [InlineData(false, 64, 10)]  // ten a second for its one-second duration
    [InlineData(false, 192, 10)]
    [InlineData(true, 192, 30)] // looping keeps streaming
    public void Rate_streams_particles_while_emitting(bool looping, int frames, int expected)
    {
        using var f = new TweenFixture(Frame);
        // With no burst, a five-second lifetime and room for 100, neither expiry nor capacity gets
        // in the way: 192 frames are 3 s, so looping gives 30 and a single run stops at 10.
        var e = Emitter(f, e => { e.BurstCount = 0; e.Rate = 10f; e.Lifetime = 5f; e.Looping = looping; e.MaxParticles = 100; });
        e.Play();
        f.Step(frames);
        Assert.Equal(expected, e.TotalEmitted);
    }

    [Fact]
    public void Gravity_pulls_and_colour_fades_over_life()
    {
        using var f = new TweenFixture(Frame);
        var e = Emitter(f, e =>
        {
            e.BurstCount = 1; e.StartSpeed = 0f; e.Gravity = 10f; e.Lifetime = 1f;
            e.StartColor = new Color(1, 0, 0, 1); e.EndColor = new Color(0, 0, 1, 0); e.StartSize = 0.2f;
        });
        e.Transform.Position = new Vector3(0, 5, 0);
        e.Play();
        // 32 frames are half the lifetime, so red and alpha, both going from 1 to 0, stand at 0.5.
        f.Step(32);
        var p = e.Particles[0];
        // The exact fall, half of g times t squared, gives 5 - 1.25 = 3.75. Adding speed and then
        // position once a frame would end about 0.04 lower and fail at three decimals.
        Assert.Equal(5f - 0.5f * 10f * 0.25f, p.Position.Y, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.2f, p.Size);
    }

    [Fact]
    public void Stop_ends_emission_at_once_and_clear_removes_the_rest_and_the_registry_lists_enabled_emitters()
    {
        using var f = new TweenFixture(Frame);
        var e = Emitter(f, e => { e.BurstCount = 4; e.Rate = 50f; e.Looping = true; e.Lifetime = 1f; });
        var registry = f.Scene.GetSystem<ParticleRegistry>();
        e.Play();
        f.Step(8);
        e.Stop();
        Assert.False(e.IsPlaying);
        int left = e.ParticleCount;
        // Only 16 frames, 0.25 s, have passed by the end of this step, so no particle has reached
        // its one-second lifetime and an unchanged count means that nothing new was emitted.
        f.Step(8);
        Assert.Equal(left, e.ParticleCount);
        // Being listed depends on the emitter being enabled, not on playing: a stopped one is
        // still there.
        Assert.Contains(e, registry.Emitters);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
        e.Enabled = false;
        Assert.DoesNotContain(e, registry.Emitters);
    }

    [Fact]
    public void A_streaming_emitter_allocates_nothing_per_frame()
    {
        using var f = new TweenFixture(Frame);
        var e = Emitter(f, e => { e.Rate = 40f; e.Looping = true; e.Lifetime = 0.5f; e.Gravity = 9.8f; });
        e.Play();
        // One second is twice the lifetime, so births and deaths have evened out at about 40 x 0.5
        // = 20 particles before measuring starts. The count checked at the end shows that the
        // measured frames had particles to work on.
        f.Step(64);
        AllocationProbe.AssertSteady(64, () => f.Step(1), windows: 4);
        Assert.True(e.ParticleCount > 10);
    }
}
