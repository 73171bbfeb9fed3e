/*
 * Tests the feedback given when the crowd gains or loses heroes: a number that pops up, sounds, a
 * camera shake for a big loss and a particle splash where a hero fell. Each test loads a level
 * with a trap or a gate, lets heroes meet it and steps the level's host. Sounds are read from the
 * headless platform's recording sink, which is cleared first so that earlier ones do not count.
 */
using System.Numerics;
using Engine.Platform;
using Game.Crowd;
using Game.Data;
using Game.Presentation;
using Game.Tests.Level;
using Game.Tests.Obstacles;

namespace Game.Tests.Crowd;

public sealed class CrowdFeedbackTests
{
    private static RecordingAudioSink Sink => ((HeadlessApplication)Application.services).recordedAudio;

    [Theory]
    [InlineData(3, false, false)]
    [InlineData(12, false, true)]
    [InlineData(12, true, false)]
    public void HeroesATrapTakesShowAsOneNumberThereAndABigLossShakesTheCameraUnlessMotionIsReduced(int lost, bool reduceMotion, bool shakes)
    {
        using var level = ObstacleLevel.WithTrap("Trap9_Spike", 0f, 30f, startHeroes: 20);
        level.Play();
        PlayerOptions.SetReduceMotion(reduceMotion);
        var feedback = CrowdFeedback.Instance;
        Sink.Clear();
        // The heroes are put straight onto the trap at Z = 30, with i % 3 - 1 spreading them over
        // X = -1, 0 and 1.
        for (var i = 0; i < lost; i++)
        {
            level.Crowd.lstHero[i].SetSortCollider(true);
            level.Crowd.lstHero[i].transform.position = new Vector3(i % 3 - 1f, 0f, 30f);
        }
        level.host.Step(3);
        Assert.Equal(20 - lost, level.Crowd.GetTotalHero());
        Assert.Equal(shakes, level.Mode.cameraManager!.Shaking);

        // Losses within GatherSeconds are added up into one number, so the total is read only
        // after that time.
        level.host.StepSeconds(CrowdFeedback.GatherSeconds + 0.05f);
        Assert.Equal("-" + lost, feedback.LastText);
        Assert.Equal(1, feedback.Showing);
        Assert.Contains(AudioClips.HeroPop, Sink.Played);
        Assert.Contains(AudioClips.TrapHit, Sink.Played);

        level.host.StepSeconds(CrowdFeedback.LifeSeconds);
        Assert.Equal(0, feedback.Showing);
        Assert.False(level.Mode.cameraManager.Shaking);

        // A later loss is a new number, not more on the old one.
        level.Crowd.lstHero[0].OnKill(false);
        // The text is set within the OnKill call, as no frame runs before this check.
        Assert.Equal("-1", feedback.LastText);
    }

    /// <summary>
    /// An adding gate shows its number after a plus, a multiplying one after an x.
    /// </summary>
    [Theory]
    [InlineData("Trap1_AddHero_Add", 5, "+5")]
    [InlineData("Trap1_AddHero_Mul", 3, "x3")]
    public void AGateTakenPopsItsOwnNumberAndChimes(string gate, int number, string shown)
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"], (gate, number, 0, 20)), startHeroes: 4).Load();
        level.Play();
        Sink.Clear();
        level.harness.StepUntil(() => CrowdFeedback.Instance.LastText != null, 600, "a gate's number shows");
        Assert.Equal(shown, CrowdFeedback.Instance.LastText);
        Assert.Contains(AudioClips.Gate, Sink.Played);
    }
}

public sealed class DeathSplashTests
{
    [Fact]
    public void AHeroLostSplashesWhereItStood()
    {
        using var level = ObstacleLevel.WithTrap("Trap9_Spike", 0f, 30f, startHeroes: 5);
        var hero = level.Crowd.lstHero[0];
        hero.SetSortCollider(true);
        hero.transform.position = new Vector3(1f, 0f, 30f);
        level.host.Step(2);
        Assert.True(hero.IsDie);

        var splashes = new List<Engine.Rendering.ParticleBurst>();
        // Bursts without a live particle are left out, so the single one found must be the splash
        // of this death.
        foreach (var burst in level.host.World.Render.bursts)
            if (burst.aliveCount > 0) splashes.Add(burst);
        var splash = Assert.Single(splashes);
        // Live particles spread out from the hero, so a distance of up to 2 from where it stood is
        // accepted.
        foreach (var p in splash.particles)
            if (p.alive) Assert.InRange(Vector3.Distance(p.position, new Vector3(1f, 0f, 30f)), 0f, 2f);
    }
}
