using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Routines;
using Engine.Tweens;
using Game.Combat;
using Game.Foundation;
using Game.Services;

namespace Game.Crowd;

/// <summary>
/// One fighting unit of a crowd. It dies by its crowd's reserve rule: while the crowd holds
/// reserve heroes, a dying unit is recycled into the formation and a reserve hero dies
/// instead. Its move, attack and win states each start at a random point of their cycle, so
/// a crowd does not animate in lockstep.
/// </summary>
public class Hero : Actor
{
    public const float ColliderOffAfterRecycle = 0.1f;
    public const float JumpPower = 5f;
    public const float JumpDuration = 1f;

    /// <summary>The most death splashes of one kind shown at once.</summary>
    public const int MaxDeathEffects = 60;

    /// <summary>Marks a unit that never passes lethal damage on.</summary>
    public bool boss = true;

    /// <summary>The death effect, taken from the "paints" pool.</summary>
    public Template? dieEffPrefab;

    public PointHero? pointHero;

    /// <summary>The crowd the unit belongs to, or none.</summary>
    public Trap_Hero? Trap_Hero;

    /// <summary>Switched on by the formation while it pulls the unit.</summary>
    public Collider? colliderSort;

    /// <summary>The unit's first collider, found on its object when it is created.</summary>
    public Collider? collider;

    public Rigidbody? rb;

    public IState? atkState;
    public IState? moveState;
    public IState? winState;

    // A unit spawned and switched in the same frame has no states registered yet: its brain
    // registers them before its first frame. The last switch asked until then is kept and
    // made at that first frame, so a hero spawned at a gate runs instead of standing.
    private PendingState pending;
    private bool started;
    private bool fallingIn;

    // One routine body, armed again for every save, so a trap thinning a crowd with a reserve allocates nothing.
    private readonly DelayedCall delayEnableBox = new();
    private readonly Action enableBox;
    private RoutineHandle delayEnableBoxRun;

    public Hero() => enableBox = EnableBox;

    protected override void Awake()
    {
        base.Awake();
        collider = GetComponent<Collider>();
        rb ??= GetComponent<Rigidbody>();
        ActorAction.OnHealthChanged += OnHealthChanged;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A unit back from its pool may have gone while its collider was off.
        if (collider != null) collider.enabled = true;
    }

    protected override void Start()
    {
        base.Start();
        atkState = StateComponent.GetState(nameof(AtkState));
        moveState = StateComponent.GetState(nameof(MoveState));
        winState = StateComponent.GetState(nameof(WinState));
        started = true;
        var asked = pending;
        pending = PendingState.None;
        switch (asked)
        {
            case PendingState.Move:
                DelayStateMove(true);
                break;
            case PendingState.Attack:
                DelayStateAttack(true);
                break;
            case PendingState.Idle:
                ChangeStateIdle();
                break;
            case PendingState.Win:
                ChangeStateWin();
                break;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_actorAction != null) _actorAction.OnHealthChanged -= OnHealthChanged;
    }

    public void Init(Trap_Hero? _Trap_Hero) => Trap_Hero = _Trap_Hero;

    /// <summary>Kills the unit, or, while its crowd spends a reserve hero instead, sends it back into the formation.</summary>
    public void OnKill(bool forceKill)
    {
        if (Trap_Hero is HeroGroup) CrowdFeedback.Instance.Lost(transform.position);
        else if (Trap_Hero != null) AudioManager.Instance.PlayClash();
        if (forceKill || Trap_Hero == null || Trap_Hero.CheckKillHero()) Die();
        else Recycle(Trap_Hero.pointGroup?.GetRandomPosition());
    }

    private void Die()
    {
        IsDie = true;
        OnDespawnHero();
        ActorAction.OnDie?.Invoke(this);
        // Waiting in its pool, it keeps neither its side nor whoever watched it: that would keep their level alive after it ended.
        Trap_Hero = null;
        ActorAction.OnDie = null;
    }

    /// <summary>Back into the formation after a deadly hit that the crowd paid for some other way: the splash where it stood, its collider off for a moment, then at the position given (if any).</summary>
    public void Recycle(Vector3? position)
    {
        SpawnEffect();
        StartDelayEnableBox();
        if (position is { } at) transform.position = at;
    }

    public void SetPos(Vector3 pos) => transform.position = pos;

    public void RefreshPointHero(PointHero _pointHero, float duration, Ease ease)
    {
        pointHero = _pointHero;
        transform.TweenLocalMove(_pointHero.GetLocalPositionInParent(), duration).SetEase(ease).SetLink(this);
    }

    /// <summary>One jump in place, landing on the ground.</summary>
    public void Jump()
    {
        var local = transform.localPosition;
        transform.TweenLocalJump(new Vector3(local.X, 0f, local.Z), JumpPower, 1, JumpDuration).SetEase(Ease.Linear).SetLink(this);
    }

    /// <summary>
    /// Falls into a hole: leaves the formation where it stands and dies, whatever the reserve,
    /// without a splash (the hole shows it falling). A fall that the player's crowd does not
    /// count as a whole hero (<see cref="HeroGroup.CountHazardHit"/>) keeps the hero counted, in
    /// the reserve: the crowd's total stays and no loss shows.
    /// </summary>
    public void OnHole()
    {
        transform.SetParent(null, worldPositionStays: true);
        fallingIn = true;
        if (Trap_Hero is HeroGroup group && !group.CountHazardHit())
        {
            group.numberHeroFake++;
            Die();
        }
        else
        {
            OnKill(true);
        }
        fallingIn = false;
    }

    public void MovePosition(Vector3 dir, float speedMove)
    {
        if (rb != null) rb.MovePosition(rb.position + dir * speedMove * Time.deltaTime);
    }

    /// <summary>Sets off toward the target so as to arrive in one second.</summary>
    public void MoveToTarget(Vector3 targetPosition)
    {
        SetSortCollider(true);
        if (rb != null) rb.velocity = targetPosition - transform.position;
    }

    public void MoveRb(Vector3 dir, float speed)
    {
        if (rb != null) rb.MovePosition(rb.position + dir * speed);
    }

    public void SetSortCollider(bool on)
    {
        if (colliderSort != null) colliderSort.enabled = on;
    }

    public virtual void DelayStateMove(bool isRandomNormalizedTime)
    {
        if (Postpone(PendingState.Move)) return;
        SetNormalizedTime_MoveState();
        StateComponent.ChangeState<MoveState>();
        ResetNormalizedTime_MoveState();
    }

    public virtual void DelayStateAttack(bool isRandomNormalizedTime)
    {
        if (Postpone(PendingState.Attack)) return;
        ActorAction.OnFindTarget?.Invoke(true);
        SetNormalizedTime_AttackState();
        StateComponent.ChangeState<AtkState>();
        ResetNormalizedTime_AttackState();
    }

    public virtual void ChangeStateIdle()
    {
        if (Postpone(PendingState.Idle)) return;
        StateComponent.ChangeState<IdleState>();
    }

    public virtual void ChangeStateWin()
    {
        if (Postpone(PendingState.Win)) return;
        SetNormalizedTime_WinState();
        StateComponent.ChangeState<WinState>();
        ResetNormalizedTime_WinState();
    }

    public virtual void OnDespawnHero() => SpawnEffect();

    /// <summary>Plays the death effect where the unit stands; a unit falling into a hole has none.</summary>
    public virtual void SpawnEffect()
    {
        if (dieEffPrefab == null || fallingIn) return;
        var pool = PoolMgr.Instance.GetPool(PoolKeys.paints);
        if (pool == null) return;
        // A trap that keeps catching the heroes its reserve saves splashes many a second; past
        // this many splashes at once more would not show, and the pool would only grow.
        if (pool.GetSubPool(dieEffPrefab) is { SpawnedCount: >= MaxDeathEffects }) return;
        var effect = pool.Spawn(dieEffPrefab);
        effect.transform.position = transform.position;
        // A splash bursts as it is enabled, before it can be moved here: burst it again here.
        if (effect.GetComponent<ParticleBurst>() is { } burst)
        {
            burst.Clear();
            burst.Play();
        }
    }

    public void SetNormalizedTime_AttackState() => Randomise(atkState);

    public void SetNormalizedTime_MoveState() => Randomise(moveState);

    public void SetNormalizedTime_WinState() => Randomise(winState);

    public void ResetNormalizedTime_AttackState() => Rewind(atkState);

    public void ResetNormalizedTime_MoveState() => Rewind(moveState);

    public void ResetNormalizedTime_WinState() => Rewind(winState);

    private bool Postpone(PendingState state)
    {
        if (started) return false;
        pending = state;
        return true;
    }

    private static void Randomise(IState? state)
    {
        if (state != null) state.NormalizedTime = World.Current.Random.value;
    }

    private static void Rewind(IState? state)
    {
        if (state != null) state.NormalizedTime = 0f;
    }

    private void OnHealthChanged(IHealthComponent health)
    {
        if (health.CurrentHealth <= 0f) OnKill(false);
    }

    /// <summary>Switches the collider off for <see cref="ColliderOffAfterRecycle"/> seconds; a second save restarts the pause.</summary>
    private void StartDelayEnableBox()
    {
        StopRoutine(delayEnableBoxRun);
        if (collider != null) collider.enabled = false;
        delayEnableBoxRun = StartRoutine(delayEnableBox.Arm(enableBox, ColliderOffAfterRecycle));
    }

    private void EnableBox()
    {
        if (collider != null) collider.enabled = true;
    }

    private enum PendingState
    {
        None,
        Move,
        Attack,
        Idle,
        Win,
    }
}
