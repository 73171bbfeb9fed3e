/*
 * Exercises ParticleBurst by stepping a headless host in frames of 0.05 seconds and inspecting the
 * particles still alive. Make returns the host along with the burst because particles age only as
 * the host steps. Alive takes copies, so lists from two moments can be compared. The budget tests
 * set a limit on the world's Render, which the bursts of that world share.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleBurstTests
{
    private const float Frame = 0.05f;

    private static (HeadlessHost host, ParticleBurst burst) Make(int count = 12, float lifetime = 1f)
    {
        var host = new HeadlessHost(Frame);
        var go = new GameObject("splash");
        go.transform.position = new Vector3(1f, 2f, 3f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = count;
        burst.lifetime = lifetime;
        return (host, burst);
    }

    /// <summary>
    /// Keeps the order of the slots, so the same index means the same particle in two lists as long
    /// as none died or was emitted in between.
    /// </summary>
    private static List<Particle> Alive(ParticleBurst burst)
    {
        var list = new List<Particle>();
        foreach (var p in burst.particles)
            if (p.alive) list.Add(p);
        return list;
    }

    [Fact]
    public void EveryParticleLivesItsLifetimeFadingAndFallingThenItsSlotIsFree()
    {
        var (host, burst) = Make();
        burst.Play();
        Assert.Equal(12, burst.aliveCount);
        Assert.All(Alive(burst), p => Assert.Equal(new Vector3(1f, 2f, 3f), p.position));

        host.StepSeconds(0.5f);
        var early = Alive(burst);
        host.StepSeconds(0.4f);
        var late = Alive(burst);
        Assert.Equal(12, late.Count);
        for (var i = 0; i < late.Count; i++)
        {
            Assert.True(late[i].velocity.Y < early[i].velocity.Y, "gravity does not pull");
            Assert.True(late[i].alpha < early[i].alpha);
            Assert.True(late[i].size < early[i].size);
        }

        // Completes the lifetime: 0.5 + 0.4 + 0.1 makes the full second.
        host.StepSeconds(0.1f);
        Assert.Equal(0, burst.aliveCount);
        Assert.Empty(Alive(burst));
    }

    [Fact]
    public void PlayingAgainReusesTheSlotsWithoutAllocating()
    {
        var (host, burst) = Make(count: 40);
        burst.Play();
        // A warm-up round, so one-time allocations fall outside the measurement. Waiting 1.1
        // seconds outlasts the lifetime of 1, which leaves the slots free for the next play.
        host.StepSeconds(1.1f);
        var slots = burst.Slots;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 3; round++)
        {
            burst.Play();
            host.StepSeconds(1.1f);
        }
        // Read before the assertions, which may allocate on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(slots, burst.Slots);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void APlayWhileFullReplacesTheOldestParticles()
    {
        var (host, burst) = Make(count: 10);
        burst.Play();
        host.StepSeconds(0.5f);
        burst.Play();
        Assert.Equal(10, burst.aliveCount);
        Assert.All(Alive(burst), p => Assert.Equal(0f, p.age));
        // The first ten would be 1.1 seconds old by now and dead, while their replacements are
        // only 0.6 old.
        host.StepSeconds(0.6f);
        Assert.Equal(10, burst.aliveCount);
    }

    [Fact]
    public void ARepeatingBurstEmitsUntilStoppedAndItsParticlesThenLiveOut()
    {
        var (host, burst) = Make(count: 5, lifetime: 0.5f);
        burst.repeatInterval = 0.2f;
        burst.Play();
        host.StepSeconds(0.45f);
        // Bursts at 0, 0.2 and 0.4 seconds give 3 * 5 = 15, and the first of them lives until 0.5.
        Assert.Equal(15, burst.aliveCount);
        Assert.True(burst.isEmitting);

        burst.Stop();
        host.StepSeconds(0.25f);
        // At 0.7 seconds the first five are gone, the second five are just reaching their end and
        // the last five live until 0.9. The range accepts either outcome of rounding at that
        // boundary.
        Assert.InRange(burst.aliveCount, 1, 10);
        host.StepSeconds(0.5f);
        Assert.Equal(0, burst.aliveCount);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheParticles()
    {
        var (host, burst) = Make();
        burst.Play();
        host.StepSeconds(0.3f);
        var held = Alive(burst);
        host.World.Time.timeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(held, Alive(burst));
    }

    [Fact]
    public void APooledEffectClearsWhenDisabledAndPlaysAgainWhenEnabled()
    {
        var (host, burst) = Make();
        burst.playOnEnable = true;
        // The component was already enabled when the flag was set, so the object has to be
        // switched off and on for it to act.
        burst.gameObject.SetActive(false);
        burst.gameObject.SetActive(true);
        Assert.Equal(12, burst.aliveCount);
        host.StepSeconds(0.3f);

        burst.gameObject.SetActive(false);
        Assert.Equal(0, burst.aliveCount);
        Assert.Empty(Alive(burst));
        burst.gameObject.SetActive(true);
        Assert.Equal(12, burst.aliveCount);
        Assert.All(Alive(burst), p => Assert.Equal(0f, p.age));
    }

    [Fact]
    public void ParticlesLeaveWithinTheSpreadAroundTheObjectsUp()
    {
        var (_, burst) = Make(count: 200);
        burst.spread = 30f;
        // Tilts the object's up away from the world's, so a burst that ignored the rotation would
        // fail the angle check.
        burst.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var up = burst.transform.up;
        burst.Play();
        foreach (var p in Alive(burst))
        {
            // Rounding can push the dot product slightly past 1, where Acos would return NaN; the
            // clamp prevents that.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.velocity), up), -1f, 1f)) * EulerMath.Rad2Deg;
            Assert.InRange(angle, 0f, 30.01f);
            Assert.InRange(p.velocity.Length(), burst.speed * 0.5f - 1e-3f, burst.speed + 1e-3f);
        }
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(-3, 1f)]
    [InlineData(10, 0f)]
    [InlineData(10, float.NaN)]
    public void ABurstWithNothingToShowEmitsNothing(int count, float lifetime)
    {
        var (host, burst) = Make(count, lifetime);
        burst.Play();
        host.Step();
        Assert.Equal(0, burst.aliveCount);
    }

    [Fact]
    public void PastTheWorldsBudgetTheBurstsThatEmittedLongestAgoLoseTheirParticlesFirst()
    {
        var (host, first) = Make();
        host.World.Render.particleBudget = 30;
        var second = new GameObject("second").AddComponent<ParticleBurst>();
        second.count = 12;
        var third = new GameObject("third").AddComponent<ParticleBurst>();
        third.count = 12;

        first.Play();
        // A step between the plays gives each burst its own moment of emission, which decides who
        // pays first.
        host.StepSeconds(Frame);
        second.Play();
        host.StepSeconds(Frame);
        third.Play();
        // Three bursts of 12 want 36 places and the budget has 30, so the oldest gives up 6.
        Assert.Equal((6, 12, 12), (first.aliveCount, second.aliveCount, third.aliveCount));
        Assert.Equal(6, Alive(first).Count);

        // Playing the first again takes its own old particles, then the second, now the oldest, pays.
        first.Play();
        // The first burst swaps its 6 old particles for 12 new ones. That again makes 36, and the
        // 6 too many now come from the second.
        Assert.Equal((12, 6, 12), (first.aliveCount, second.aliveCount, third.aliveCount));
        Assert.Equal(6, Alive(second).Count);
    }

    [Fact]
    public void OneBurstLargerThanTheBudgetEmitsOnlyTheBudget()
    {
        var (host, burst) = Make(count: 40);
        host.World.Render.particleBudget = 25;
        burst.Play();
        // No other burst can give way here, so the request for 40 is itself cut to 25.
        Assert.Equal(25, burst.aliveCount);
        Assert.Equal(25, Alive(burst).Count);
    }
}
