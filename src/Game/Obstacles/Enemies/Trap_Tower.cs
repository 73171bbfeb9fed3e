using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Crowd;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>
/// An enemy tower: shooters on top open fire when the crowd reaches the outer box and stop at
/// the inner one, where the crowd charges the tower. Every hero that runs into it is lost and
/// sinks the tower by one level (<see cref="size"/> / the number of levels); at the last level
/// the shooters die, the tower goes and the crowd runs on.
/// </summary>
public sealed class Trap_Tower : Trap_Hero
{
    public BoxTower? boxTower;
    public BoxAttack? boxAttack;

    /// <summary>The part of the tower that sinks, shooters included.</summary>
    public Transform? root;

    public HeroCount? heroCount;

    /// <summary>How far the tower sinks in all, in local units.</summary>
    public float size = 6.25f;

    /// <summary>How far it sinks per level.</summary>
    public float deltaMove;

    /// <summary>The last unit that ran into the tower.</summary>
    public Hero? hero;

    /// <summary>Rubble thrown up at the tower's foot each time it sinks.</summary>
    public ParticleBurst? dust;

    private readonly Action<Vector3, BoxTower> onBoxTower;
    private readonly Action<Vector3, BoxAttack> onBoxAttack;
    private readonly Action onGameOver;
    private GameAction? actions;

    public Trap_Tower()
    {
        onBoxTower = OnBoxTower;
        onBoxAttack = OnBoxAttack;
        onGameOver = OnGameOver;
    }

    /// <summary>Sets the tower's number of levels.</summary>
    public void Init(int _number)
    {
        number = _number;
        // A tower placed with no levels falls at the first touch instead of sinking out of sight.
        deltaMove = size / Math.Max(_number, 1);
        heroCount?.SetNumberHero(_number);
    }

    // Listening for the tower's whole life, not only while it stands: a tower that falls in the
    // middle of a fight then takes nothing out of the level's callbacks, which would allocate.
    protected override void Awake()
    {
        actions = GameAction.Instance;
        actions.OnBoxTower += onBoxTower;
        actions.OnBoxAttack += onBoxAttack;
        actions.OnGameOver += onGameOver;
    }

    protected override void OnDestroy()
    {
        if (actions == null) return;
        actions.OnBoxTower -= onBoxTower;
        actions.OnBoxAttack -= onBoxAttack;
        actions.OnGameOver -= onGameOver;
        actions = null;
    }

    /// <summary>The shooters open fire, when the box is the tower's own.</summary>
    public void OnBoxTower(Vector3 _targetPosition, BoxTower _boxTower)
    {
        if (_boxTower != boxTower) return;
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].DelayStateAttack(true);
    }

    /// <summary>The shooters stop while the crowd charges, when the box is the tower's own.</summary>
    public void OnBoxAttack(Vector3 _targetPosition, BoxAttack _boxAttack)
    {
        if (_boxAttack != boxAttack) return;
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].ChangeStateIdle();
    }

    /// <summary>A collider ran into the tower's body.</summary>
    public void OnContact(Collider other)
    {
        if (!PlayerContact.Counts(other, out var touching)) return;
        MoveDown();
        if (touching == null) return;
        hero = touching;
        touching.OnKill(false);
    }

    /// <summary>Sinks one level; at the last one the shooters die, the tower goes and the crowd runs on.</summary>
    public void MoveDown()
    {
        if (root != null) root.localPosition -= new Vector3(0f, deltaMove, 0f);
        dust?.Play();
        number--;
        heroCount?.SetNumberHero(number);
        if (number > 0) return;
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].OnKill(false);
        gameObject.SetActive(false);
        GameAction.Instance.OnRun?.Invoke();
        heroCount?.Hide();
    }

    public void OnGameOver()
    {
        if (!isActiveAndEnabled) return;
        for (var i = 0; i < lstHero.Count; i++) lstHero[i].ChangeStateIdle();
    }
}
