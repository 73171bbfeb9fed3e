using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Combat;
using Game.Crowd;
using Game.Data;
using Game.Foundation;
using Game.Presentation;
using Game.Services;

namespace Game.Content;

/// <summary>
/// One hero template per skin of the hero table: a small figure in the skin's look, 2 tall and
/// 0.75 wide, with a trigger capsule tagged "Player", a solid sorting capsule the formation
/// switches on while it pulls, a body, a brain of the four states with their clips, and a
/// death splash in the skin's colour.
/// </summary>
public static class HeroTemplates
{
    public const float Radius = 0.375f;
    public const float SortRadius = 0.42f;
    public const float Height = 2f;

    /// <summary>The template of a skin, made on first use and kept, so pools keep their sub-pool per skin across levels.</summary>
    public static Template Get(ResourceStore resources, int heroID)
    {
        var path = string.Format(ContentPaths.Hero, heroID);
        if (resources.Contains(path)) return resources.Load(path)!;
        var paint = resources.Register(string.Format(ContentPaths.HeroPaint, heroID), () => Paint(heroID));
        return resources.Register(path, () => Hero(heroID, paint));
    }

    /// <summary>One template per hero of the table (at least one).</summary>
    public static Template[] All(ResourceStore resources)
    {
        var count = Math.Max(DataConnector.Instance.DB_Hero.Count(), 1);
        var templates = new Template[count];
        for (var i = 0; i < count; i++) templates[i] = Get(resources, i);
        return templates;
    }

    private static GameObject Hero(int heroID, Template paint)
    {
        var go = new GameObject("Hero_" + heroID) { tag = TagKeys.Player, layer = GameLayers.Hero };
        var figure = go.AddComponent<Humanoid>();
        DataConnector.Instance.DB_Hero.GetModel(heroID).ApplyLook(figure);
        var animator = go.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 2f, loop: true, PoseKind.Idle));
        animator.AddState("Run", new AnimationClip("Run", 0.6f, loop: true, PoseKind.Run));
        animator.AddState("Attack", new AnimationClip("Attack", 0.8f, loop: true, PoseKind.Attack));
        animator.AddState("Win", new AnimationClip("Win", 1f, loop: true, PoseKind.Win));
        var clips = go.AddComponent<ClipAnimator>();
        var body = go.AddComponent<Rigidbody>();
        var main = go.AddComponent<CapsuleCollider>();
        main.radius = Radius;
        main.height = Height;
        main.center = new Vector3(0f, Height * 0.5f, 0f);
        main.isTrigger = true;
        var sort = go.AddComponent<CapsuleCollider>();
        sort.radius = SortRadius;
        sort.height = Height;
        sort.center = new Vector3(0f, Height * 0.5f, 0f);
        sort.enabled = false;
        var health = go.AddComponent<HealthComponent>();
        health._maxHealth = 1f;
        health._currentHealth = 1f;
        go.AddComponent<BrainComponent>()._brain = UnitBrain.Create();
        go.AddComponent<StateComponent>();
        go.AddComponent<ClipAnimComponent>()._anim = clips;
        var hero = go.AddComponent<Player>();
        hero.boss = false;
        hero.rb = body;
        hero.colliderSort = sort;
        hero.dieEffPrefab = paint;
        return go;
    }

    /// <summary>A splash of paint in the skin's body colour, back in its pool after two seconds.</summary>
    private static GameObject Paint(int heroID)
    {
        var go = new GameObject("Paint_" + heroID);
        var burst = go.AddComponent<ParticleBurst>();
        // Big and slow enough to read at a glance among the crowd's legs.
        burst.count = 20;
        burst.speed = 5f;
        burst.lifetime = 0.8f;
        burst.size = 0.45f;
        burst.spread = 70f;
        burst.playOnEnable = true;
        burst.color = Color.TryParseHex(DataConnector.Instance.DB_Hero.GetModel(heroID).bodyColor, out var c) ? c : Color.white;
        burst.ReserveSlots();
        go.AddComponent<EffectPool>();
        return go;
    }
}
