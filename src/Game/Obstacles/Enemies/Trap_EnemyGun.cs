using System.Numerics;
using Engine.Resources;
using Game.Combat;
using Game.Crowd;
using Game.Flow;
using Game.Foundation;
using Game.Services;

namespace Game.Obstacles;

/// <summary>
/// An enemy squad: a crowd of enemy units filled once when the level is built, at most 40
/// placed and the rest held as reserve. When the player's crowd touches the squad's own attack
/// box the squad charges the meeting point in half-second pulls for as long as the fight lasts;
/// units trade one for one with heroes, reserve first. The label counts the placed units only
/// once they start to die, so it holds while the reserve is spent. The squad's last death sends
/// the crowd running again.
/// </summary>
public sealed class Trap_EnemyGun : Trap_Hero
{
    public const int SquadMaxHero = 40;
    public const float UnitHealth = 100f;
    public const float GatherSpeed = 1f;
    public const float ChargeSpeed = 6f;

    /// <summary>The template of the squad's unit, an <see cref="EnemyGun"/>.</summary>
    public Template? heroPrefab;

    public HeroCount? heroCount;
    public BoxAttack? boxAttack;

    private readonly Action<IActor> onDie;
    private readonly Action onGathered;
    private readonly Action onChargeEnd;
    private readonly Action<Vector3, BoxAttack> onBoxAttack;
    private readonly Action onGameOver;
    private GameAction? actions;
    private Vector3 attackTarget;

    public Trap_EnemyGun()
    {
        onDie = OnDie;
        onGathered = OnGathered;
        onChargeEnd = OnChargeEnd;
        onBoxAttack = OnBoxAttack;
        onGameOver = OnGameOver;
    }

    /// <summary>Fills the squad with the placement's number of units.</summary>
    public void Init(int _number)
    {
        number = _number;
        OnAddHero(_number);
    }

    public void OnAddHero(int _number)
    {
        var placed = CheckAddNumberHeroFake(_number);
        if (placed > 0) SpawnMultiplyHero(placed);
        heroCount?.SetNumberHero(GetTotalHero());
    }

    /// <summary>Places units one after the other in the formation, then gathers them once.</summary>
    public void SpawnMultiplyHero(int number)
    {
        if (pointGroup == null) return;
        var formation = pointGroup.transform;
        for (var i = 0; i < number; i++)
        {
            var hero = SpawnHero(formation.position);
            if (hero == null) break;
            hero.transform.position = pointGroup.GetRandomPosition();
            hero.transform.SetParent(formation, worldPositionStays: true);
            hero.Init(this);
            hero.HealthComponent.MaxHealth = UnitHealth;
            hero.HealthComponent.CurrentHealth = hero.HealthComponent.MaxHealth;
            lstHero.Add(hero);
            hero.ActorAction.OnDie += onDie;
            heroCount?.SetNumberHero(lstHero.Count);
            hero.ChangeStateIdle();
        }
        pointGroup.OnUpdateGravity(lstHero, onGathered, GatherSpeed);
    }

    /// <summary>One unit from the "enemies" pool, at the position.</summary>
    public Hero? SpawnHero(Vector3 _position)
    {
        var pool = PoolMgr.Instance.GetPool(PoolKeys.enemies);
        if (heroPrefab == null || pool == null) return null;
        var go = pool.Spawn(heroPrefab);
        if (!go.TryGetComponent<Hero>(out var hero))
        {
            Deb.LogError($"The squad unit template {heroPrefab} has no Hero; it is handed back.");
            pool.Despawn(go);
            return null;
        }
        go.transform.position = _position;
        // A unit back from the pool may still carry the last pull's speed.
        if (hero.rb != null) hero.rb.velocity = Vector3.Zero;
        return hero;
    }

    protected override void Start()
    {
        maxHero = SquadMaxHero;
        actions = GameAction.Instance;
        actions.OnBoxAttack += onBoxAttack;
        actions.OnGameOver += onGameOver;
    }

    protected override void OnDestroy()
    {
        if (actions == null) return;
        actions.OnBoxAttack -= onBoxAttack;
        actions.OnGameOver -= onGameOver;
        actions = null;
    }

    /// <summary>Charges, when the box is the squad's own.</summary>
    public void OnBoxAttack(Vector3 targetPosition, BoxAttack _boxAttack)
    {
        if (_boxAttack != boxAttack) return;
        // A squad placed empty has nobody to fight: the crowd is let through at once.
        if (lstHero.Count == 0)
        {
            Cleared();
            return;
        }
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].DelayStateMove(true);
        pointGroup?.EnableSphere();
        OnAttack(targetPosition);
    }

    /// <summary>One half-second charge at the target, repeated while the level is fighting.</summary>
    public void OnAttack(Vector3 target)
    {
        attackTarget = target;
        pointGroup?.OnUpdateGravity(lstHero, target, onChargeEnd, ChargeSpeed);
    }

    /// <summary>A unit really died (no reserve was left to die in its place).</summary>
    public void OnDie(IActor _actor)
    {
        _actor.ActorAction.OnDie -= onDie;
        if (_actor is Hero hero) lstHero.Remove(hero);
        if (lstHero.Count > 0)
        {
            heroCount?.SetNumberHero(lstHero.Count);
            return;
        }
        Cleared();
    }

    public void OnGameOver()
    {
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].ChangeStateIdle();
    }

    private void Cleared()
    {
        pointGroup?.DisableSphere();
        GameAction.Instance.OnRun?.Invoke();
        heroCount?.Hide();
    }

    private void OnGathered()
    {
        pointGroup?.DisableSphere();
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].SetSortCollider(false);
    }

    private void OnChargeEnd()
    {
        if (GameMode.Instance.IsGameState(GameState.Attacking)) OnAttack(attackTarget);
    }
}
