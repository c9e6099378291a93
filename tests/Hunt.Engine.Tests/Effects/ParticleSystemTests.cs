/*
 * Checks emission, movement, ageing and stopping of ParticleSystem. Most tests call Play and then
 * Simulate with chosen steps, so ages and positions can be worked out by hand; two step the host
 * instead, to cover play on awake and the choice of clock. Play itself emits nothing: the first
 * Simulate gives birth to the burst, and a step of 0 does so without ageing it. Equal minimum and
 * maximum values and a cone of 0 take chance out of a test unless it asks for some.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A stopped system on its own object at the origin: a burst of 5, living 10 s, thrown straight up at 2 units/s.</summary>
    private static ParticleSystem System(Action<ParticleSystem>? setup = null)
    {
        var system = new ParticleSystem
        {
            PlayOnAwake = false,
            BurstCount = 5,
            Lifetime = new Vector2(10f, 10f),
            StartSpeed = new Vector2(2f, 2f),
            ConeAngle = 0f,
        };
        // Settings are applied before the component joins its object, because adding it can
        // already start a system that has PlayOnAwake set.
        setup?.Invoke(system);
        return new SceneObject("fx").AddComponent(system);
    }

    [Theory]
    [InlineData("one cycle: the burst, then no more", false, 0f, 12, 5, false)]
    [InlineData("looping: a burst every cycle", true, 0f, 12, 10, true)]
    [InlineData("a rate of 10 over the 1 s cycle", false, 10f, 12, 15, false)]
    [InlineData("part way through the cycle", false, 10f, 5, 10, true)]
    public void TheBurstAndTheRateFillEachCycle(string why, bool looping, float rate, int steps, int expected, bool emitting)
    {
        var system = System(s =>
        {
            s.Looping = looping;
            s.EmissionRate = rate;
            s.Duration = 1f;
        });
        system.Play();
        Assert.Equal(0, system.ParticleCount);
        // 0.1 s steps: the cycle ends in the tenth; a looping one bursts again in the eleventh.
        for (int i = 0; i < steps; i++)
            system.Simulate(0.1f);
        // Particles live 10 s, so none die here and the count is all that was emitted. One cycle
        // gives the burst of 5, a rate of 10 over 1 s adds 10 to make 15, and after 0.5 s it is 5
        // + 5 = 10. The looping case has two bursts, 10.
        Assert.True(expected == system.ParticleCount, $"{why}: {system.ParticleCount} particles");
        Assert.True(emitting == system.IsEmitting, why);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLife()
    {
        var system = System(s =>
        {
            s.Lifetime = new Vector2(0.5f, 0.5f);
            s.Duration = 0.1f;
        });
        system.Play();
        // Gives birth to the burst at age 0, so the steps below are exactly the particles' ages.
        system.Simulate(0f);
        system.Simulate(0.45f);
        Assert.Equal(5, system.ParticleCount);
        // Age goes from 0.45 to 0.55 s and passes the life of 0.5 s. The 0.1 s cycle is long over,
        // so with the last particle gone the system no longer counts as playing.
        system.Simulate(0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Theory]
    [InlineData("straight up", 0f, 0f, 2.5f)]
    [InlineData("gravity 4 takes 1 off the speed before the move", 4f, 0f, 2.25f)]
    [InlineData("drag of ln 2 / 0.25 halves the speed over the step", 0f, 2.7725887f, 2.25f)]
    public void ParticlesMoveFromTheEmitterAlongItsAxis(string why, float gravity, float drag, float y)
    {
        var system = System(s =>
        {
            s.Gravity = gravity;
            s.Drag = drag;
        });
        // An emitter away from the origin shows that particles start at its position. All rows
        // begin at y = 2.
        system.Transform.Position = new Vector3(1f, 2f, 3f);
        system.Play();
        system.Simulate(0f);
        // Without forces, 2 units/s for 0.25 s adds 0.5. Gravity takes 4 * 0.25 = 1 off the speed
        // first, so only 0.25 is added. Drag multiplies the speed by exp(-2.7725887 * 0.25) = 0.5,
        // which also leaves 0.25.
        system.Simulate(0.25f);
        var p = system.Particles[0];
        Assert.True(Vector3.Distance(new Vector3(1f, y, 3f), p.Position) < 1e-5f, $"{why}: {p.Position}");
    }

    [Fact]
    public void TheConeTurnsWithTheEmitter()
    {
        var system = System();
        // A quarter turn about +Z takes +Y to -X.
        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        system.Play();
        system.Simulate(0f);
        Assert.True(Vector3.Distance(new Vector3(-2f, 0f, 0f), system.Particles[0].Velocity) < 1e-5f);
    }

    [Fact]
    public void EveryDirectionStaysInsideTheConeAndFillsIt()
    {
        var system = System(s =>
        {
            s.BurstCount = 300;
            // The cap is set along with the burst, so that it cannot cut the 300 particles short.
            s.MaxParticles = 300;
            s.ConeAngle = 30f;
            s.Direction = new Vector3(0f, 0f, 1f);
        });
        system.Play();
        system.Simulate(0f);
        // The Z of a unit vector is the cosine of its angle to the +Z axis. Rounding can push it
        // slightly above 1, where Acos gives NaN, hence the clamp.
        var angles = system.Particles.ToArray().Select(p => MathF.Acos(Math.Clamp(Vector3.Normalize(p.Velocity).Z, -1f, 1f)) * 180f / MathF.PI).ToArray();
        Assert.All(angles, a => Assert.InRange(a, 0f, 30.01f));
        // Staying inside the cone is not enough: directions crowded at the axis or at the rim
        // would pass the range check, so some must lie beyond 25 degrees and some within 10.
        Assert.Contains(angles, a => a > 25f);
        Assert.Contains(angles, a => a < 10f);
    }

    [Fact]
    public void SizeAndColourChangeLinearlyOverLife()
    {
        var system = System(s =>
        {
            s.Lifetime = new Vector2(2f, 2f);
            s.StartSize = new Vector2(0.2f, 0.2f);
            s.EndSizeScale = 3f;
            s.StartColor = new Vector4(1f, 0f, 0f, 1f);
            s.EndColor = new Vector4(0f, 0f, 1f, 0f);
        });
        system.Play();
        system.Simulate(0f);
        // One second is half of the 2 s life. The size scale is then halfway from 1 to 3, so 0.2 *
        // 2 = 0.4, and each colour channel is the mean of its two ends.
        system.Simulate(1f);
        var p = system.Particles[0];
        Assert.Equal(0.4f, system.SizeOf(p), 5);
        Assert.True(Vector4.Distance(new Vector4(0.5f, 0f, 0.5f, 0.5f), system.ColorOf(p)) < 1e-5f);
    }

    [Fact]
    public void AFullSystemEmitsNoMore()
    {
        var system = System(s =>
        {
            // The burst asks for more than the cap; the first 20 are emitted and the other 30 are
            // dropped.
            s.BurstCount = 50;
            s.MaxParticles = 20;
        });
        system.Play();
        system.Simulate(0f);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void StopLetsParticlesFinishStopAndClearRemovesThemAndPlayingAgainBurstsAgain()
    {
        var system = System(s => s.Looping = true);
        system.Play();
        system.Simulate(0.1f);
        // Play on a system that is already emitting must not restart the cycle, or a second burst
        // would make 10.
        system.Play();
        system.Simulate(0.1f);
        Assert.Equal(5, system.ParticleCount);

        system.Stop();
        // The 1.5 s step crosses the end of a cycle, where a looping system would burst again. The
        // five particles live on, so the system is still playing though it no longer emits.
        system.Simulate(1.5f);
        Assert.Equal((false, true, 5), (system.IsEmitting, system.IsPlaying, system.ParticleCount));

        system.Play();
        system.Simulate(0.1f);
        // Playing after a stop starts a new cycle: the five survivors and a new burst of five.
        Assert.Equal(10, system.ParticleCount);

        system.Clear();
        // Clear removes the particles but leaves emission running, unlike the stop with
        // StopEmittingAndClear below, which ends both.
        Assert.Equal((true, 0), (system.IsEmitting, system.ParticleCount));
        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        system.Simulate(2f);
        Assert.Equal((false, 0), (system.IsPlaying, system.ParticleCount));
    }

    [Fact]
    public void SwitchingTheObjectOffClearsItAndOnAgainPlaysOnAwake()
    {
        var system = System(s => s.PlayOnAwake = true);
        host.StepFrame();
        Assert.Equal(5, system.ParticleCount);
        Assert.Contains(system, ParticleSystem.LiveSystems);

        system.SceneObject.SetActive(false);
        // Switching off clears at once, without a frame, and takes the system out of the static
        // list of live systems.
        Assert.Equal((0, false), (system.ParticleCount, system.IsEmitting));
        Assert.DoesNotContain(system, ParticleSystem.LiveSystems);
        system.SceneObject.SetActive(true);
        // The awake step is long past, yet switching on again plays the system anew and brings a
        // fresh burst.
        host.StepFrame();
        Assert.Equal(5, system.ParticleCount);
    }

    [Theory]
    [InlineData("scaled time standing still keeps them", false, 0f, 5)]
    [InlineData("unscaled time runs on in a stopped game", true, 0f, 0)]
    [InlineData("scaled time at full speed", false, 1f, 0)]
    public void TheFrameSimulatesOnScaledTimeUnlessToldOtherwise(string why, bool unscaled, float timeScale, int alive)
    {
        // Born in the first frame, they live a little over two 1/60 s frames: the fourth frame ends them.
        var system = System(s =>
        {
            s.UseUnscaledTime = unscaled;
            s.Lifetime = new Vector2(2.5f / 60f, 2.5f / 60f);
        });
        system.Play();
        // With a scale of 0 the burst is still born, since a step of 0 emits, but it does not age,
        // so all five remain. The finally block restores the scale because it is static.
        Time.TimeScale = timeScale;
        try
        {
            host.StepFrames(4);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        Assert.True(alive == system.ParticleCount, $"{why}: {system.ParticleCount} alive");
    }

    [Fact]
    public void TheSameSeedThrowsTheSameParticles()
    {
        // Both systems get the same settings and seed, while the cone and the speed range leave
        // direction and speed to the random numbers.
        ParticleSystem Make() => System(s =>
        {
            s.ConeAngle = 40f;
            s.StartSpeed = new Vector2(1f, 3f);
            s.Seed = 9;
        });
        var a = Make();
        var b = Make();
        a.Play();
        b.Play();
        a.Simulate(0f);
        b.Simulate(0f);
        // Compares velocities in order and without tolerance, so both systems must draw the same
        // numbers in the same sequence.
        Assert.Equal(a.Particles.ToArray().Select(p => p.Velocity), b.Particles.ToArray().Select(p => p.Velocity));
    }
}
