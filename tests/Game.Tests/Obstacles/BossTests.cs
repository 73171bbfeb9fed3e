/*
 * Checks the rules of the boss fight: each hero takes one point of the boss's health and is lost,
 * reserve heroes go first, and a win pays by the full pyramid rows that the boss's health and the
 * standing heroes would fill. The fight tests load one plain segment and a boss road, skip the
 * reward with PlayFromArena and step until the game state changes. The reward tests call Play
 * instead, so that the crowd runs into it. Others cover the choice of boss and decor, the health
 * bar, the camera swing and a boss's reuse.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Combat;
using Game.Content;
using Game.Crowd;
using Game.Flow;
using Game.Foundation;
using Game.Obstacles;
using Game.Tests.Combat;
using Game.Tests.Level;
using Game.UI;

namespace Game.Tests.Obstacles;

public sealed class BossTests
{
    /// <summary>The boss road starts at 50: its reward stands at 60 and its arena box at 88.</summary>
    private const float BossRoadZ = 50f;

    private static LevelFixture BossLevel(float health, int heroes, int bossID = 0, int decorID = 0)
    {
        return new LevelFixture(EncounterLevel.Json(["Way_1", "Way_Boss"], [], bossID, health, decorID), startHeroes: heroes).Load();
    }

    private static WayBoss Road(LevelFixture level) => level.Map.mapParent!.GetComponentsInChildrenList<WayBoss>()[0];

    /// <summary>Starts the level with the crowd past the reward, just before the arena.</summary>
    private static void PlayFromArena(LevelFixture level)
    {
        level.Play();
        // This gives z 82, so the crowd still has to run into the box at 88, which is what starts
        // the fight.
        level.Crowd.transform.position = new Vector3(0f, 0f, BossRoadZ + BossRoadTemplates.ArenaBoxZ - 6f);
        level.host.Step();
    }

    [Fact]
    public void ABossOf25FallsToACrowdOf30WhichWinsWithTheMultiplierOfItsRows()
    {
        using var level = BossLevel(25f, 30);
        var boss = Road(level).boss!;
        PlayFromArena(level);

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Win), 600));
        // The hero of the last hit leaves after the boss has fallen, so one more step brings the
        // crowd from 6 to 5. The win counted 25 + 6 = 31, which fills 7 rows (28 heroes): 1 + 6 x
        // 0.2 = 2.2.
        level.host.Step();
        Assert.True(boss.IsDie);
        Assert.Equal(5, level.Crowd.GetTotalHero());
        Assert.Equal(2.2f, level.Mode.multiplyGoldFinish, 4);
        Assert.True(level.Mode.gameOver);
    }

    [Fact]
    public void ACrowdOf20DiesAgainstABossOf25WhichKeepsFive()
    {
        using var level = BossLevel(25f, 20);
        var boss = Road(level).boss!;
        PlayFromArena(level);

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Lose), 600));
        // Twenty heroes take one point each, so 25 - 20 = 5 remain. The 2.1 seconds after that
        // give the Lose screen time to open, and it must open once.
        Assert.Equal(5f, boss.HealthComponent.CurrentHealth);
        Assert.False(boss.IsDie);
        level.host.StepSeconds(2.1f);
        Assert.Equal(1, level.screens.Count("Lose"));
    }

    /// <summary>
    /// 19 heroes beat a boss of 12 whole health; 8 stand as it falls (the last hit's hero goes
    /// after): the win counts 12.7 + 8 = 20.7, so 21 heroes, 6 rows and x2, where the boss's
    /// whole health (20, 5 rows) would pay x1.8.
    /// </summary>
    /// <summary>The last hero falls with the boss: the level is won, though the empty crowd then stores a loss.</summary>
    [Fact]
    public void ACrowdAsLargeAsTheBosssHealthWinsWithItsLastHero()
    {
        using var level = BossLevel(25f, 25);
        var boss = Road(level).boss!;
        PlayFromArena(level);

        // Waits on gameOver, since the state does not stay at Win: the empty crowd sets Lose while
        // wonLevel keeps the victory. The wait further down accepts either screen, so a wrong Lose
        // would be caught by the counts.
        Assert.True(level.host.StepUntil(() => level.Mode.gameOver, 600));
        level.host.Step();
        Assert.True(boss.IsDie);
        Assert.Equal(0, level.Crowd.GetTotalHero());
        Assert.Equal(GameState.Lose, level.Mode.gameState);
        Assert.True(level.Mode.wonLevel);
        Assert.True(level.host.StepUntil(() => level.screens.opened.Contains("Win") || level.screens.opened.Contains("Lose"), 600));
        Assert.Equal((1, 0), (level.screens.Count("Win"), level.screens.Count("Lose")));
    }

    [Fact]
    public void TheBossKeepsWholeHealthButTheMultiplierCountsTheRowsHealth()
    {
        using var level = BossLevel(12.7f, 19);
        var road = Road(level);
        // maxHP keeps the fraction while the health component gets 12. The multiplier uses 12.7,
        // and the 21 heroes counted just fill six rows (1 + 2 + 3 + 4 + 5 + 6), so it is 1 + 5 x
        // 0.2 = 2.
        Assert.Equal(12.7f, road.maxHP);
        Assert.Equal(12f, road.boss!.HealthComponent.MaxHealth);
        Assert.Equal(12f, road.boss.HealthComponent.CurrentHealth);
        PlayFromArena(level);

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Win), 600));
        Assert.Equal(2f, level.Mode.multiplyGoldFinish, 4);
    }

    [Fact]
    public void TheBosssHitsSpendTheCrowdsReserveFirst()
    {
        using var level = BossLevel(25f, 20);
        // 10 in reserve and 20 on the road make 30. The boss's 25 points take the 10 first and
        // then 15 heroes, which leaves 5 and an empty reserve.
        level.Crowd.numberHeroFake = 10;
        PlayFromArena(level);

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Win) || level.Mode.IsGameState(GameState.Lose), 600));
        Assert.True(level.Mode.IsGameState(GameState.Win));
        Assert.Equal((5, 0), (level.Crowd.lstHero.Count, level.Crowd.numberHeroFake));
    }

    /// <summary>
    /// The count is maxHP plus the crowd, rounded: 12.7 + 9 = 21.7 gives 22. Halves go to the even
    /// number, so 12.5 gives 12 and 13.5 gives 14.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 9, 22)]
    [InlineData(12f, 9, 21)]
    [InlineData(12.5f, 0, 12)]
    [InlineData(13.5f, 0, 14)]
    public void TheCountedHeroesAreRoundedHalfToEven(float maxHP, int crowd, int counted)
        => Assert.Equal(counted, WayBoss.CountedHeroes(maxHP, crowd));

    /// <summary>
    /// Only full rows count, row n holding n heroes: 2 heroes fill one row (x1), 3 fill two (x1.2),
    /// and 30 fill seven, which need 28 (x2.2).
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1.2f)]
    [InlineData(30, 2.2f)]
    public void TheMultiplierGrowsByAFifthPerRow(int counted, float multiplier)
        => Assert.Equal(multiplier, WayBoss.Multiplier(PyramidMath.RowCount(counted)), 4);

    [Fact]
    public void ABossIdBeyondTheTemplatesIsReportedAndTheFirstBossStandsIn()
    {
        // The capture is opened before the level, because the boss is chosen and the error logged
        // while the level loads.
        using var log = new DebCapture();
        using var level = BossLevel(10f, 5, bossID: 7);
        var road = Road(level);
        Assert.Equal(BossTemplates.Count, road.bossPrefabs.Length);
        Assert.Contains("Error: Check Boss ID7", log.Lines);
        Assert.IsType<Boss_1>(road.boss);
    }

    [Theory]
    [InlineData(1, "BossDecor_1")]
    [InlineData(9, "BossDecor_0")]
    public void TheDecorIsTheLevelsOrTheFirst(int decorID, string decor)
    {
        using var level = BossLevel(10f, 5, decorID: decorID);
        var road = Road(level);
        var placed = road.transform.GetComponentsInChildrenList<Transform>().Where(t => t.gameObject.name.StartsWith("BossDecor_")).ToList();
        // Comparing the whole list also shows that a single decor is placed.
        Assert.Equal([decor], placed.Select(t => t.gameObject.name));
        Assert.Equal(road.decorPoint!.position, placed[0].position);
    }

    [Theory]
    [InlineData(0, typeof(Boss_1))]
    [InlineData(1, typeof(Boss_2))]
    [InlineData(4, typeof(Boss_5))]
    public void EveryBossTowersOverAHeroAndClaimsTheKeyBeforeItsFirstFrameEnds(int bossID, Type kind)
    {
        using var level = BossLevel(10f, 5, bossID);
        var boss = Road(level).boss!;
        Assert.IsType(kind, boss);
        // Loading alone claims the key; play has not started yet.
        Assert.True(level.Mode.hadKey);
        Assert.True(boss.boss);
        Assert.True(boss.GetComponent<Engine.Rendering.Figure>()!.height > 2f * HeroTemplates.Height);
        Assert.Equal(Road(level).bossPoint!.position, boss.transform.position);
    }

    [Fact]
    public void TheHealthBarFacesTheCameraAfterEveryFrameWhereverTheCameraGoes()
    {
        using var level = BossLevel(10f, 5);
        var bar = Road(level).boss!.gameObject.GetComponentInChildren<HealthBar3D>()!;
        var group = bar.healthGroup!;
        // The first pass checks the opening view, the second the view after the swing to the boss.
        // The step before each measurement lets the bar turn to the camera's latest place; a dot
        // product above 0.9999 allows about 0.8 degrees.
        for (var view = 0; view < 2; view++)
        {
            if (view == 1)
            {
                level.Mode.cameraManager!.OnMoveCameraBoss();
                level.host.StepSeconds(1.5f);
            }
            level.host.Step();
            var toCamera = Vector3.Normalize(Camera.main!.transform.position - group.position);
            Assert.True(Vector3.Dot(group.forward, toCamera) > 0.9999f, $"view {view}: facing {group.forward}, camera at {toCamera}");
        }
    }

    [Fact]
    public void ALevelWithoutABossHasNoKey()
    {
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_Finish"], [])).Load();
        Assert.False(level.Mode.hadKey);
    }

    [Fact]
    public void TheHealthBarKeepsItsFullFillUntilTheFirstHit()
    {
        using var level = BossLevel(25f, 30);
        var boss = Road(level).boss!;
        var bar = boss.GetComponent<HealthBar3D>()!.healthBar!;
        Assert.Equal(1f, bar.fillAmount);
        PlayFromArena(level);
        Assert.True(level.host.StepUntil(() => boss.HealthComponent.CurrentHealth < 25f, 600));
        // Compared with the current health and not with 24 / 25, so the check holds even if
        // several heroes hit in the same frame.
        Assert.Equal(boss.HealthComponent.CurrentHealth / 25f, bar.fillAmount, 4);
    }

    [Fact]
    public void TheArenaBoxSetsTheBossAttackingAndSwingsTheCamera()
    {
        using var level = BossLevel(25f, 30);
        var boss = Road(level).boss!;
        var camera = level.Mode.cameraManager!.camera!.transform;
        PlayFromArena(level);
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Attacking), 120));
        level.host.Step();
        Assert.True(boss.StateComponent.IsCurrentState(boss.atkState!));
        // The boss falls before the swing ends, and the slow motion of its fall stretches the swing.
        level.host.StepSeconds(level.Mode.cameraManager.duraionMoveCam + BossDefeat.SlowSeconds + 0.1f);
        Assert.Equal(BossRoadTemplates.CameraPosition, camera.localPosition);
    }

    [Fact]
    public void TheRewardPausesTheGameForItsPopupAndAddsTheHeroesWonWhenTheArrowIsStopped()
    {
        using var level = BossLevel(25f, 3);
        level.Play();
        Assert.True(level.host.StepUntil(() => PopupBossReward.Instance != null, 600));
        Assert.Equal(0f, Time.timeScale);
        var z = level.Crowd.transform.position.Z;
        var popup = PopupBossReward.Instance!;
        // The popup keeps its own time while timeScale is 0: its button appears between 1.9 and
        // 2.1 seconds, and the crowd must not have moved meanwhile.
        level.host.StepSeconds(1.9f);
        Assert.False(popup.objButtonTap!.activeSelf);
        level.host.StepSeconds(0.2f);
        Assert.True(popup.objButtonTap.activeSelf);
        Assert.Equal(z, level.Crowd.transform.position.Z);

        popup.ButtonStop();
        // Read right after the stop, so won is the number of heroes the popup will add. The pause
        // then lasts between 0.9 and 1.1 seconds more before the game runs on.
        var won = popup.GetNumberHero(popup.valueStop.Z);
        level.host.StepSeconds(0.9f);
        Assert.Equal(0f, Time.timeScale);
        level.host.StepSeconds(0.2f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(PopupBossReward.Instance);
        Assert.Equal(3 + won, level.Crowd.GetTotalHero());
        Assert.Equal(GameState.GameFinish, level.Mode.gameState);
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Attacking), 600));
    }

    [Fact]
    public void TheRewardsTemplateFiresOnceThoughItsComponentWouldOpenAgain()
    {
        using var level = BossLevel(25f, 3);
        var reward = Road(level).GetComponentInChildren<BossReward>()!;
        // objReward is the very object that carries the BossReward, so switching it off also takes
        // the component out of play.
        Assert.Same(reward.gameObject, reward.objReward);
        level.Play();
        Assert.True(level.host.StepUntil(() => PopupBossReward.Instance != null, 600));
        Assert.False(reward.gameObject.activeSelf);
    }

    [Fact]
    public void ABossHandedOutAgainForTheNextLevelClaimsItsKeyAndFightsAgain()
    {
        using var level = BossLevel(25f, 30);
        var boss = Road(level).boss!;
        PlayFromArena(level);
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Win), 600));

        level.host.World.Scenes.LoadScene(SceneKeys.GamePlay);
        level.host.Step(3);
        // The same boss object returns after its defeat, so nothing of the last fight may remain:
        // it must claim the key, have full health and attack again.
        Assert.Same(boss, Road(level).boss);
        Assert.True(level.Mode.hadKey);
        Assert.Equal(25f, boss.HealthComponent.CurrentHealth);
        // Invokes the arena box's callback directly, in place of running the crowd into the box.
        GameAction.Instance.OnBoxAttackBoss!(Vector3.Zero);
        Assert.True(boss.StateComponent.IsCurrentState(boss.atkState!));
    }
}
