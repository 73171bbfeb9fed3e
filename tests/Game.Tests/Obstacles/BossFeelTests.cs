/*
 * Checks how the boss fight looks: the boss's size, its flinch and flash at a hit, the road's
 * progress bar giving way, and the slow motion of its fall. Each test builds a level of one plain
 * segment and a boss road, puts the crowd just before the arena with PlayFromArena, and steps
 * until a hit or a change of game state.
 */
using System.Numerics;
using Engine.Core;
using Game.Content;
using Game.Flow;
using Game.Obstacles;
using Game.Presentation;
using Game.Tests.Level;
using Game.UI;

namespace Game.Tests.Obstacles;

public sealed class BossFeelTests
{
    /// <summary>
    /// Where the boss road starts, after the start piece and one plain segment; it holds only while
    /// BossLevel keeps that layout.
    /// </summary>
    private const float BossRoadZ = 50f;

    private static LevelFixture BossLevel(float health, int heroes, int bossID = 0)
        => new LevelFixture(EncounterLevel.Json(["Way_1", "Way_Boss"], [], bossID, health), startHeroes: heroes).Load();

    private static WayBoss Road(LevelFixture level) => level.Map.mapParent!.GetComponentsInChildrenList<WayBoss>()[0];

    /// <summary>
    /// Moves the crowd past the boss road's reward, whose popup would pause the game, to 6 units
    /// before the arena box; running into the box then starts the fight.
    /// </summary>
    private static void PlayFromArena(LevelFixture level)
    {
        level.Play();
        level.Crowd.transform.position = new Vector3(0f, 0f, BossRoadZ + BossRoadTemplates.ArenaBoxZ - 6f);
        level.host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryBossStandsAtLeastThreeHeroesTallAndFlinchesAtAHit(int bossID)
    {
        using var level = BossLevel(10f, 3, bossID);
        var boss = Road(level).boss!;
        var hero = level.Crowd.lstHero[0].GetComponent<Humanoid>()!;
        var figure = boss.GetComponent<Humanoid>()!;
        Assert.True(figure.height >= 3f * hero.height, $"boss {bossID} is {figure.height} tall, a hero {hero.height}");

        // Three heroes take one point each, so a boss of 10 survives and the movement measured is
        // the flinch, not the fall. The offset must show within three frames and be gone half a
        // second later.
        var stood = boss.transform.position;
        PlayFromArena(level);
        level.host.StepUntil(() => boss.HealthComponent.CurrentHealth < 10f, 600, "a hero reaches the boss");
        level.host.Step(3);
        Assert.True(figure.flash > 0f);
        Assert.True(boss.GetComponent<BossFlinch>()!.Flinching);
        Assert.True(Vector3.Distance(stood, boss.transform.position) > 0.01f);

        level.host.StepSeconds(0.5f);
        Assert.Equal(0f, figure.flash);
        Assert.True(Vector3.Distance(stood, boss.transform.position) < 0.001f);
    }

    [Fact]
    public void TheRoadsProgressBarMakesWayForTheBossAtItsArena()
    {
        using var level = BossLevel(10f, 12);
        var bar = Engine.Core.GameObject.Find("MapBar")!;
        Assert.True(bar.activeSelf);
        PlayFromArena(level);
        level.host.StepUntil(() => level.Mode.IsGameState(GameState.Attacking), 120, "the crowd enters the arena");
        Assert.False(bar.activeSelf);
    }

    [Fact]
    public void WithReducedMotionTheBossFlinchesWithoutFlashing()
    {
        using var level = BossLevel(10f, 3);
        // Set before the fight, so the option is in force when the first hit lands.
        Game.Data.PlayerOptions.SetReduceMotion(true);
        var boss = Road(level).boss!;
        var figure = boss.GetComponent<Humanoid>()!;
        PlayFromArena(level);
        level.host.StepUntil(() => boss.HealthComponent.CurrentHealth < 10f, 600, "a hero reaches the boss");
        level.host.Step();
        Assert.True(boss.GetComponent<BossFlinch>()!.Flinching);
        Assert.Equal(0f, figure.flash);
    }

    [Fact]
    public void TheBossesFallIsAMomentInSlowMotionBeforeTheWin()
    {
        using var level = BossLevel(5f, 12);
        // Opened by hand, because the banner is read from this popup's instance.
        PopupGamePlay.Show();
        PlayFromArena(level);
        level.host.StepUntil(() => level.Mode.IsGameState(GameState.Win), 600, "the boss falls");

        Assert.True(BossDefeat.Instance.Playing);
        Assert.Equal(BossDefeat.SlowScale, World.Current.Time.timeScale);
        Assert.True(PopupGamePlay.Instance!.BannerShown);
        Assert.Equal(BossDefeat.Caption, PopupGamePlay.Instance.txtBanner!.text);

        // SlowSeconds runs in the host's time, not in slowed game time; the extra 0.05 leaves room
        // for the frame on which it ends.
        level.host.StepSeconds(BossDefeat.SlowSeconds + 0.05f);
        Assert.False(BossDefeat.Instance.Playing);
        Assert.Equal(1f, World.Current.Time.timeScale);
    }
}
