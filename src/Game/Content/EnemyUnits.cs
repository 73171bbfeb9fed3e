using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Combat;
using Game.Crowd;
using Game.Foundation;
using Game.Presentation;
using Game.Services;

namespace Game.Content;

/// <summary>
/// What the enemy units and the bosses are made of: a figure that faces the crowd (down the
/// road, toward −z), an animator of the four states with their clips, and a brain that
/// registers the states and leaves the switching to the unit's own code.
/// </summary>
internal static class EnemyUnits
{
    /// <summary>Where in its attack clip a shooter or boss fires, as a share of the clip.</summary>
    public const float AttackEventAt = 0.45f;

    /// <summary>The root of a unit, turned to face the crowd.</summary>
    public static GameObject Root(string name, int layer)
    {
        var go = new GameObject(name) { tag = TagKeys.Enemy, layer = layer };
        go.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        return go;
    }

    public static Humanoid Figure(GameObject go, float height, float width, Color body, Color skin, Color legs, FigureHeadwear headwear, Color headwearColor, FigureWeapon weapon)
    {
        var figure = go.AddComponent<Humanoid>();
        figure.height = height;
        figure.width = width;
        figure.bodyColor = body;
        figure.skinColor = skin;
        figure.legColor = legs;
        figure.headwear = headwear;
        figure.headwearColor = headwearColor;
        figure.weapon = weapon;
        figure.weaponColor = EnemyPalette.Gun;
        return figure;
    }

    /// <summary>
    /// The animator, its clip relay, the brain, the state component and the clip animation, in
    /// the order the unit needs them. The attack clip calls "attack" once a cycle.
    /// </summary>
    public static void Animated(GameObject go, float attackLength, float runLength = 0.6f)
    {
        var animator = go.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 2f, loop: true, PoseKind.Idle));
        animator.AddState("Run", new AnimationClip("Run", runLength, loop: true, PoseKind.Run));
        var attack = new AnimationClip("Attack", attackLength, loop: true, PoseKind.Attack);
        AnimationEventExtension.AddAnimationEvent(attack, attackLength * AttackEventAt, nameof(ClipAnimator.OnEvent), AnimKeys.attack);
        animator.AddState("Attack", attack);
        animator.AddState("Win", new AnimationClip("Win", 1f, loop: true, PoseKind.Win));
        var clips = go.AddComponent<ClipAnimator>();
        go.AddComponent<BrainComponent>()._brain = UnitBrain.Create();
        go.AddComponent<StateComponent>();
        go.AddComponent<ClipAnimComponent>()._anim = clips;
    }

    /// <summary>The unit's contact capsule, a trigger, and its body.</summary>
    public static Rigidbody Body(GameObject go, float radius, float height)
    {
        var body = go.AddComponent<Rigidbody>();
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.center = new Vector3(0f, height * 0.5f, 0f);
        capsule.isTrigger = true;
        return body;
    }

    public static HealthComponent Health(GameObject go, float health)
    {
        var component = go.AddComponent<HealthComponent>();
        component._maxHealth = health;
        component._currentHealth = health;
        return component;
    }

    /// <summary>A splash that goes back to the "paints" pool after its life.</summary>
    public static GameObject Paint(string name, Color color, int count, float size)
    {
        var go = new GameObject(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = count;
        burst.speed = 4.5f;
        burst.lifetime = 0.7f;
        burst.size = size;
        burst.spread = 70f;
        burst.playOnEnable = true;
        burst.color = color;
        burst.ReserveSlots();
        go.AddComponent<EffectPool>();
        return go;
    }

    public static void Dress(Hero unit, Rigidbody? body, Collider? sort, Template paint)
    {
        unit.boss = false;
        unit.rb = body;
        unit.colliderSort = sort;
        unit.dieEffPrefab = paint;
    }
}
