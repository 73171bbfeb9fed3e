using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Crowd;

namespace Game.Obstacles;

/// <summary>
/// The trigger volume of a gap in the road. A hero of the player's crowd over it falls in,
/// unless a floor part (a closed trapdoor, a sliding plank: colliders on the floor layers)
/// carries it at that moment; a carried hero falls as soon as its floor moves away. Other
/// colliders tagged "Player" are reported without a hero.
/// </summary>
public sealed class Hole : Behaviour
{
    /// <summary>How far round a hero's feet a floor part must reach to carry it.</summary>
    public const float FootRadius = 0.05f;

    [ThreadStatic] private static Collider[]? floorScratch;

    private static Collider[] floorFound => floorScratch ??= new Collider[1];

    public Action<Hero?>? callback;

    /// <summary>The layers of the parts that can carry a hero across; none for a plain hole.</summary>
    public int floorMask;

    public void Init(Action<Hero?> callback) => this.callback = callback;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.IsPlayer(other)) return;
        var hero = PlayerContact.HeroOf(other);
        if (hero != null && IsCarried(hero)) return;
        callback?.Invoke(hero);
    }

    protected override void OnTriggerStay(Collider other)
    {
        var hero = PlayerContact.HeroOf(other);
        if (hero != null && !IsCarried(hero)) callback?.Invoke(hero);
    }

    private bool IsCarried(Hero hero)
        => floorMask != 0 && Physics.OverlapSphere(hero.transform.position + new Vector3(0f, FootRadius, 0f), FootRadius, floorFound, floorMask) > 0;
}
