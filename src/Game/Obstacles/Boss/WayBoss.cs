using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Game.Combat;
using Game.Crowd;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Level;
using Game.Services;

namespace Game.Obstacles;

/// <summary>
/// The road that ends a boss level: it places the level's boss, with the level's health, and a
/// decor piece behind it. The boss's death wins the level with a multiplier from the rows a
/// pyramid of (boss health + the crowd's total) heroes would fill: 1 + (rows − 1) × 0.2, after
/// the moment of its fall.
/// </summary>
public sealed class WayBoss : Way
{
    public const float MultiplierStep = 0.2f;

    public Transform? bossPoint;

    /// <summary>The boss templates, by boss id.</summary>
    public Template[] bossPrefabs = [];

    public Transform? decorPoint;

    /// <summary>Decor pieces, by the level's decor id.</summary>
    public Template[] decorPrefabs = [];

    /// <summary>The boss's health as the level's row gives it (the boss itself keeps whole numbers).</summary>
    public float maxHP = 10f;

    public int id;

    /// <summary>The placed boss.</summary>
    public Hero? boss;

    private readonly Action<IActor> onBossDie;
    private readonly Action<Vector3> onBoxAttackBoss;
    private readonly Action onGameOver;
    private GameAction? actions;

    public WayBoss()
    {
        onBossDie = OnBossDie;
        onBoxAttackBoss = OnBoxAttackBoss;
        onGameOver = OnGameOver;
    }

    /// <summary>Places the boss of that id with that health, and the level's decor.</summary>
    public void Init(int _id, float _hp)
    {
        maxHP = _hp;
        id = _id;
        boss = Spawn(id);
        if (boss != null)
        {
            boss.ActorAction.OnDie += onBossDie;
            Listen();
            boss.transform.position = bossPoint != null ? bossPoint.position : transform.position;
            // A boss of no health would fall the moment it is placed and win the level unplayed.
            boss.HealthComponent.MaxHealth = Math.Max(maxHP, 1f);
            boss.HealthComponent.CurrentHealth = boss.HealthComponent.MaxHealth;
        }
        PlaceDecor();
        BossDefeat.Instance.Prepare();
    }

    protected override void OnDestroy()
    {
        if (boss != null && boss.IsAlive) boss.ActorAction.OnDie -= onBossDie;
        if (actions == null) return;
        actions.OnBoxAttackBoss -= onBoxAttackBoss;
        actions.OnGameOver -= onGameOver;
    }

    private void Listen()
    {
        if (actions != null) return;
        actions = GameAction.Instance;
        actions.OnBoxAttackBoss += onBoxAttackBoss;
        actions.OnGameOver += onGameOver;
    }

    /// <summary>The placed boss while it stands; once fallen it waits in its pool and hears nothing.</summary>
    private Boss? Standing => boss is Boss { isActiveAndEnabled: true } standing ? standing : null;

    private void OnBoxAttackBoss(Vector3 targetPosition) => Standing?.OnBoxAttackBoss(targetPosition);

    private void OnGameOver() => Standing?.OnGameOver();

    /// <summary>The heroes that count for the multiplier, taken to the nearest whole number (halves to even).</summary>
    public static int CountedHeroes(float maxHP, int crowdTotal) => (int)MathF.Round(maxHP + crowdTotal, MidpointRounding.ToEven);

    public static float Multiplier(int rows) => 1f + (rows - 1) * MultiplierStep;

    private Hero? Spawn(int bossId)
    {
        if (bossId < 0 || bossId >= bossPrefabs.Length)
        {
            Deb.LogError("Check Boss ID" + bossId);
            // The level stays winnable: the first boss stands in.
            if (bossPrefabs.Length == 0) return null;
            bossId = 0;
        }
        var pool = PoolMgr.Instance.GetPool(PoolKeys.enemies);
        if (pool == null) return null;
        var go = pool.Spawn(bossPrefabs[bossId], transform);
        if (go.TryGetComponent<Hero>(out var placed)) return placed;
        Deb.LogError($"The boss template {bossPrefabs[bossId]} has no Hero; it is handed back.");
        pool.Despawn(go);
        return null;
    }

    private void PlaceDecor()
    {
        if (decorPrefabs.Length == 0) return;
        var row = DataConnector.Instance.DB_Map.GetModel(DataManager.Instance.GameInfoPrefs.level);
        var decorId = row?.decorID ?? 0;
        if (decorId < 0 || decorId >= decorPrefabs.Length) decorId = 0;
        var decor = decorPrefabs[decorId].Instantiate(transform);
        decor.transform.position = decorPoint != null ? decorPoint.position : transform.position;
    }

    private void OnBossDie(IActor actor)
    {
        var mode = GameMode.Instance;
        var crowd = mode.heroGroup;
        var rows = crowd != null ? PyramidMath.RowCount(CountedHeroes(maxHP, crowd.GetTotalHero())) : 1;
        mode.SetMultiplyGold(Multiplier(rows));
        // The fallen boss is already back in its pool; it stood at its point.
        BossDefeat.Instance.Play((bossPoint != null ? bossPoint.position : transform.position) + new Vector3(0f, 3f, 0f));
        mode.ChangeState(GameState.Win);
    }
}
