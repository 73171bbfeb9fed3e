using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Game.Combat;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Obstacles;
using Game.Services;

namespace Game.Crowd;

/// <summary>
/// The player's crowd. It spawns heroes of the selected skin from the "heroes" pool, grows
/// at gates, loses heroes to traps, runs forward and is steered within bounds that narrow as
/// it grows wider. Its finish, the pyramid over the multiplier walls, is the
/// <see cref="HeroGroupFinish"/> beside it.
/// </summary>
public sealed class HeroGroup : Trap_Hero
{
    public const int PlayerMaxHero = CrowdPrefs.DefaultSpawnCap;

    /// <summary>Heroes the pool holds at the default cap: room for the gains a crowd at its cap still spawns.</summary>
    public const int PreloadHeroes = 150;

    [ThreadStatic] private static List<GameObject>? wokenScratch;
    [ThreadStatic] private static List<GameObject>? wokenEffectsScratch;

    private static List<GameObject> woken => wokenScratch ??= new List<GameObject>(PreloadHeroes);
    private static List<GameObject> wokenEffects => wokenEffectsScratch ??= new List<GameObject>(Hero.MaxDeathEffects);
    public const float PullSpeed = 1f;
    public const float AttackPullSpeed = 8f;

    /// <summary>
    /// Heroes set running in one frame when a fight ends. A larger crowd (the largest setting
    /// and beyond) sets off a wave a frame and is measured once the last wave has, so that no
    /// frame pays for a thousand heroes changing clip on top of the fight's last step.
    /// </summary>
    public const int SetOffPerFrame = 250;

    /// <summary>Half-width of the road band the outer heroes stay in.</summary>
    public float width = 6.5f;

    /// <summary>Forward speed in units per second.</summary>
    public float speedMove = 12f;

    public bool isMove;
    public bool isMoveX;

    /// <summary>One template per hero skin, indexed by hero id.</summary>
    public Template[] heroPrefabs = [];

    public SwipeTranslate? swipeTranslate;
    public HeroCount? heroCount;
    public RayCheckPosition? rayCheckPosition;

    private readonly Action<IActor> onDie;
    private readonly Action<float, float, float, float> onMeasured;
    private readonly Action onAttackPullEnd;
    private readonly Action<int> onLevelHeroChanged;
    private readonly Action<int> onHeroIDChanged;
    private Vector3 attackTarget;
    private Vector3[] heroPositions = [];
    private bool subscribed;
    private bool regroupPending;

    /// <summary>The part of a hero that the trap hits and falls of a crowd drawn beyond the default cap have cost so far.</summary>
    private float hazardDebt;

    /// <summary>The first hero of the next wave to set off, -1 when none is waiting; and the frame of the last wave.</summary>
    private int setOffNext = -1;
    private int setOffFrame;

    public HeroGroup()
    {
        onDie = OnDie;
        onMeasured = OnMeasured;
        onAttackPullEnd = OnAttackPullEnd;
        onLevelHeroChanged = OnLevelHeroChanged;
        onHeroIDChanged = OnHeroIDChanged;
    }

    protected override void Awake()
    {
        swipeTranslate ??= GetComponent<SwipeTranslate>();
        OnHeroIDChanged(DataManager.Instance.HeroPrefs.heroIDSelected);
    }

    /// <summary>Heroes the pool holds for a crowd of that cap: the default's room above the cap at every size.</summary>
    public static int PreloadFor(int spawnCap) => PreloadHeroes + spawnCap - PlayerMaxHero;

    /// <summary>The cap the player chose in the settings (the default unless changed).</summary>
    public static int ChosenCap => DataManager.Instance.CrowdPrefs.spawnCap;

    protected override void Start()
    {
        numberHeroFake = 0;
        hazardDebt = 0f;
        maxHero = ChosenCap;
        // The formation pulls only the heroes inside its sphere: a larger crowd needs a wider one.
        if (pointGroup?.GetComponent<SphereCollider>() is { } sphere && maxHero > PlayerMaxHero)
            sphere.radius *= MathF.Sqrt(maxHero / (float)PlayerMaxHero);
        var actions = GameAction.Instance;
        actions.OnAddHero += OnAddHero;
        actions.OnRun += OnRun;
        actions.OnBoxAttack += OnBoxAttack;
        actions.OnBoxAttackBoss += OnBoxAttackBoss;
        actions.OnBossAttackEnd += OnBossAttackEnd;
        actions.OnBossReward += OnBossReward;
        actions.OnGameOver += OnGameOver;
        Server.Get<OnLevelHeroChanged>().AddListener(onLevelHeroChanged);
        Server.Get<OnHeroIDChanged>().AddListener(onHeroIDChanged);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        subscribed = false;
        var actions = GameAction.Instance;
        actions.OnAddHero -= OnAddHero;
        actions.OnRun -= OnRun;
        actions.OnBoxAttack -= OnBoxAttack;
        actions.OnBoxAttackBoss -= OnBoxAttackBoss;
        actions.OnBossAttackEnd -= OnBossAttackEnd;
        actions.OnBossReward -= OnBossReward;
        actions.OnGameOver -= OnGameOver;
        Server.Get<OnLevelHeroChanged>().RemoveListener(onLevelHeroChanged);
        Server.Get<OnHeroIDChanged>().RemoveListener(onHeroIDChanged);
    }

    /// <summary>Moves the crowd one frame along the direction; false while it may not move.</summary>
    public bool Move(Vector3 direction)
    {
        if (!isMove) return false;
        transform.Translate(direction * speedMove * Time.deltaTime);
        return true;
    }

    public bool CheckHadHero() => lstHero.Count > 0;

    /// <summary>
    /// Whether a trap's hit on one of the spawned heroes, or a hero's fall into a hole, costs the
    /// crowd a hero. Under a cap chosen above the default, a crowd drawn beyond the default cap
    /// spreads wider and stands in more of every trap and hole; each hit or fall then costs the
    /// share of a hero that keeps its price near what it is at the default (the default cap over
    /// the heroes drawn), and only every whole hero so owed counts. A hit that does not count
    /// sends the hero back into the crowd, a fall keeps it counted in the reserve.
    /// </summary>
    public bool CountHazardHit()
    {
        if (maxHero <= PlayerMaxHero || lstHero.Count <= PlayerMaxHero) return true;
        hazardDebt += PlayerMaxHero / (float)lstHero.Count;
        if (hazardDebt < 1f) return false;
        hazardDebt -= 1f;
        return true;
    }

    /// <summary>
    /// Where a hero comes back whose trap hit did not count: somewhere in the inner half of the
    /// crowd. On the formation's centre, where a reserve hero's save puts it, the hundreds of a
    /// large crowd's spared hits would stand on one spot for the next pull to part at once.
    /// </summary>
    public Vector3 SparedPosition()
    {
        var halfWidth = rayCheckPosition != null ? MathF.Abs(rayCheckPosition.rightPos - rayCheckPosition.leftPos) * 0.5f : 0f;
        var spot = World.Current.Random.insideUnitCircle * (halfWidth * 0.5f);
        return (pointGroup != null ? pointGroup.transform.position : transform.position) + new Vector3(spot.X, 0f, spot.Y);
    }

    public void Move() => isMove = true;

    public void Stop() => isMove = false;

    public void MoveMoveX() => isMoveX = true;

    public void StopMoveX() => isMoveX = false;

    public override void OnUpdateHeroCount()
    {
        base.OnUpdateHeroCount();
        heroCount?.SetNumberHero(GetTotalHero());
    }

    /// <summary>Re-measures the crowd, narrows the steering range by its half-width and re-centres the crowd on its heroes.</summary>
    public void SetClampValue()
    {
        if (rayCheckPosition == null) return;
        Physics.SyncTransforms();
        rayCheckPosition.GetFurestHero(onMeasured);
    }

    /// <summary>The selected skin's template, the first one for an id beyond the list.</summary>
    public Template? SelectedTemplate()
    {
        if (heroPrefabs.Length == 0) return null;
        var id = DataManager.Instance.HeroPrefs.heroIDSelected;
        return id >= 0 && id < heroPrefabs.Length ? heroPrefabs[id] : heroPrefabs[0];
    }

    /// <summary>Rebuilds the crowd in the selected skin with the starting count and an empty reserve.</summary>
    public void OnHeroIDChanged(int heroID)
    {
        pointGroup?.StopCoroutine();
        var pool = PoolMgr.Instance.GetPool(PoolKeys.heroes);
        if (pool == null) return;
        pool.DespawnAll();
        var poolTransform = pool.transform;
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].transform.SetParent(poolTransform, worldPositionStays: true);
        for (var i = poolTransform.childCount - 1; i >= 0; i--) GameObject.Destroy(poolTransform.GetChild(i).gameObject);
        lstHero.Clear();
        var template = SelectedTemplate();
        if (template == null) return;
        var old = pool.GetSubPool(template);
        if (old != null) pool.RemoveSubPool(old);
        var preload = PreloadFor(ChosenCap);
        pool.CreateSubPool(template, preload);
        Wake(pool, template, pointGroup?.transform, preload);
        // Room for every pooled hero, so a gain never grows the list mid-run.
        lstHero.EnsureCapacity(preload);
        numberHeroFake = 0;
        OnAddHero(false, DataManager.Instance.GameInfoPrefs.levelUpgradeHero);
    }

    /// <summary>Adds heroes, or multiplies the spawned ones (never the reserve).</summary>
    public void OnAddHero(bool isMultiply, int number)
    {
        if (isMultiply) number = (number - 1) * lstHero.Count;
        var n = CheckAddNumberHeroFake(number);
        if (n > 0) SpawnMultiplyHero(n, true);
        heroCount?.SetNumberHero(GetTotalHero());
    }

    /// <summary>Spawns heroes of the selected skin into the formation and pulls the crowd together.</summary>
    public void SpawnMultiplyHero(int n, bool isMoving)
    {
        if (pointGroup == null) return;
        for (var i = 0; i < n; i++)
        {
            var hero = SpawnHero();
            if (hero == null) break;
            if (isMoving)
            {
                hero.SetNormalizedTime_MoveState();
                hero.DelayStateMove(true);
                hero.ResetNormalizedTime_MoveState();
            }
            else
            {
                hero.ChangeStateIdle();
            }
        }
        heroCount?.SetNumberHero(GetTotalHero());
        pointGroup.OnUpdateGravity(lstHero, null, PullSpeed);
        SetClampValue();
    }

    /// <summary>
    /// Pooled heroes wake (and make their states and brains) on their first spawn; waking them
    /// all now, while the level loads, keeps the frame of a gate from paying for it. They wake
    /// under the formation, so its list of children is already long enough for them all.
    /// </summary>
    private static void Wake(Engine.Pooling.Pool pool, Template template, Transform? formation, int preload)
    {
        for (var i = 0; i < preload; i++) woken.Add(pool.Spawn(template, formation));
        WakeDeathEffects(woken[0].GetComponent<Hero>()?.dieEffPrefab);
        for (var i = 0; i < woken.Count; i++) pool.Despawn(woken[i]);
        woken.Clear();
    }

    /// <summary>
    /// As many death splashes as show at once, made and woken with the heroes, so traps that
    /// catch the crowd again and again in the middle of a run never grow the "paints" pool.
    /// </summary>
    private static void WakeDeathEffects(Template? effect)
    {
        var paints = PoolMgr.Instance.GetPool(PoolKeys.paints);
        if (effect == null || paints == null) return;
        var held = paints.GetSubPool(effect) is { } sub ? sub.SpawnedCount + sub.InactiveCount : 0;
        for (var i = held; i < Hero.MaxDeathEffects; i++) wokenEffects.Add(paints.Spawn(effect));
        for (var i = 0; i < wokenEffects.Count; i++) paints.Despawn(wokenEffects[i]);
        wokenEffects.Clear();
    }

    /// <summary>
    /// Spawns one hero of the selected skin into the formation at a random spot in it, a member
    /// of this crowd that leaves its list when it dies; null when none can be had.
    /// </summary>
    internal Hero? SpawnHero()
    {
        var template = SelectedTemplate();
        var pool = PoolMgr.Instance.GetPool(PoolKeys.heroes);
        if (template == null || pool == null || pointGroup == null) return null;
        var go = pool.Spawn(template);
        var hero = go.GetComponent<Hero>();
        if (hero == null)
        {
            Deb.LogError($"The hero template {template} has no Hero; it is handed back.");
            pool.Despawn(go);
            return null;
        }
        var formation = pointGroup.transform;
        go.transform.position = formation.position;
        lstHero.Add(hero);
        go.transform.position = pointGroup.GetRandomPosition();
        go.transform.SetParent(formation, worldPositionStays: true);
        // A hero that died unheard would stay listed while its pool handed it out again: the
        // pyramid, which counts the list, then never finished.
        hero.Init(this);
        hero.ActorAction.OnDie += onDie;
        return hero;
    }

    private void OnLevelHeroChanged(int level)
    {
        var n = CheckAddNumberHeroFakeUpgrade();
        if (n > 0) SpawnMultiplyHero(n, true);
        heroCount?.SetNumberHero(GetTotalHero());
    }

    private void OnDie(IActor actor)
    {
        actor.ActorAction.OnDie -= onDie;
        if (actor is Hero hero) RemoveHero(hero);
        var mode = GameMode.Instance;
        if (lstHero.Count == 0)
        {
            heroCount?.Hide();
            mode.ChangeState(GameState.Lose);
        }
        else
        {
            heroCount?.SetNumberHero(GetTotalHero());
        }
        // A trap can take dozens of heroes in one step: the crowd is measured and pulled
        // together once, in the frame's update, rather than once per death.
        if (mode.IsGameState(GameState.Running)) regroupPending = true;
    }

    protected override void Update()
    {
        if (setOffNext >= 0 && Time.frameCount != setOffFrame)
        {
            if (GameMode.Instance.IsGameState(GameState.Running)) SetOff();
            else setOffNext = -1;
        }
        if (!regroupPending) return;
        regroupPending = false;
        if (lstHero.Count == 0 || !GameMode.Instance.IsGameState(GameState.Running)) return;
        SetClampValue();
        pointGroup?.OnUpdateGravity(lstHero, null, PullSpeed);
    }

    private void OnRun()
    {
        isMoveX = true;
        GameMode.Instance.ChangeState(GameState.Running);
        pointGroup?.OnUpdateGravity(lstHero, null, PullSpeed);
        isMove = true;
        setOffNext = 0;
        SetOff();
    }

    /// <summary>Sets the next wave of heroes running; after the last, measures the crowd and clamps it.</summary>
    private void SetOff()
    {
        var end = Math.Min(lstHero.Count, setOffNext + SetOffPerFrame);
        for (var i = setOffNext; i < end; i++)
        {
            var hero = lstHero[i];
            hero.SetNormalizedTime_MoveState();
            hero.DelayStateMove(true);
            hero.ResetNormalizedTime_MoveState();
        }
        setOffFrame = Time.frameCount;
        if (end < lstHero.Count)
        {
            setOffNext = end;
            return;
        }
        setOffNext = -1;
        SetClampValue();
    }

    /// <summary>Takes a hero out of the crowd's list; a wave still to set off keeps its place.</summary>
    private void RemoveHero(Hero hero)
    {
        var index = lstHero.IndexOf(hero);
        if (index < 0) return;
        lstHero.RemoveAt(index);
        if (index < setOffNext) setOffNext--;
    }

    private void OnBoxAttack(Vector3 target, BoxAttack box)
    {
        isMoveX = false;
        GameMode.Instance.ChangeState(GameState.Attacking);
        OnAttack(target);
    }

    private void OnBoxAttackBoss(Vector3 target)
    {
        GameMode.Instance.ChangeState(GameState.Attacking);
        isMoveX = false;
        heroCount?.Hide();
        OnAttack(target);
    }

    /// <summary>Draws the crowd toward the enemy every half second for as long as the fight lasts.</summary>
    private void OnAttack(Vector3 target)
    {
        attackTarget = target;
        pointGroup?.OnUpdateGravity(lstHero, target, onAttackPullEnd, AttackPullSpeed);
    }

    private void OnAttackPullEnd()
    {
        if (GameMode.Instance.IsGameState(GameState.Attacking)) OnAttack(attackTarget);
    }

    private void OnBossAttackEnd(Vector3 target) => pointGroup?.OnUpdateGravity(lstHero, target, null, PullSpeed);

    private void OnBossReward() => GameMode.Instance.ChangeState(GameState.GameFinish);

    private void OnGameOver()
    {
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].ChangeStateWin();
    }

    private void OnMeasured(float left, float right, float bot, float top)
    {
        var half = MathF.Abs(right - left) * 0.5f;
        if (swipeTranslate != null)
        {
            swipeTranslate.MinX = half - width;
            swipeTranslate.MaxX = width - half;
        }
        if (pointGroup == null) return;
        // The heroes stay where they stand while the crowd's centre moves under them.
        if (heroPositions.Length < lstHero.Count) heroPositions = new Vector3[lstHero.Capacity];
        for (var i = 0; i < lstHero.Count; i++) heroPositions[i] = lstHero[i].transform.position;
        var position = transform.position;
        transform.position = new Vector3((left + right) * 0.5f, position.Y, (bot + top) * 0.5f);
        var formation = pointGroup.transform;
        for (var i = 0; i < lstHero.Count; i++)
        {
            var hero = lstHero[i].transform;
            if (hero.parent != formation) hero.SetParent(formation, worldPositionStays: true);
            hero.position = heroPositions[i];
        }
    }
}
