/*
 * Builds the five boss templates and gives out their paths, names and loaded forms by zero-based
 * boss id. Register stores one factory per boss, each running Build with a row of Looks, the
 * shared paint splash and a number of effects. Build assembles the figure, body, health, bar and
 * flinch through EnemyUnits, then adds the boss component and wires the parts into it. All loads
 * the templates back by path, so Register has to run on the same store first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Obstacles;
using Game.Presentation;

namespace Game.Content;

/// <summary>
/// The five bosses, by boss id: figures of the enemy side from 6.2 to 8.6 tall (a hero is 2),
/// each in its own armour with its own effects for its attack, a health bar over its head wide
/// enough to read from the boss view, a flinch at every hit and a contact capsule that every
/// hero touching it runs into.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// Bounds both NameOf and All, so it has to equal the rows in Looks and the bosses registered
    /// below.
    /// </summary>
    public const int Count = 5;
    /// <summary>
    /// Sizes the fill box and is also given to WorldBar.length, which keeps the two in agreement.
    /// </summary>
    public const float BarLength = 4.6f;
    public const float BarHeight = 0.55f;

    /// <summary>
    /// There is no weapon colour here, because EnemyUnits.Figure paints each weapon in
    /// EnemyPalette.Gun.
    /// </summary>
    private sealed record Look(string name, float height, float width, Color body, Color skin, Color legs, FigureHeadwear headwear, Color headwearColor, FigureWeapon weapon, Color effect);

    /// <summary>
    /// The row index is the boss id, and Register pairs row 0 with Boss_1, row 1 with Boss_2 and so
    /// on, so reordering rows changes which boss wears which look.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("Brute", 6.2f, 2.5f, new Color(0.55f, 0.12f, 0.12f), EnemyPalette.Skin, EnemyPalette.Legs, FigureHeadwear.Helmet, new Color(0.38f, 0.38f, 0.44f), FigureWeapon.Sword, new Color(1f, 0.55f, 0.15f)),
        new("Warlock", 6.6f, 2.4f, new Color(0.38f, 0.14f, 0.56f), new Color(0.62f, 0.7f, 0.62f), new Color(0.16f, 0.08f, 0.24f), FigureHeadwear.Hat, new Color(0.2f, 0.08f, 0.3f), FigureWeapon.None, new Color(0.75f, 0.4f, 1f)),
        new("Ogre", 7.0f, 3.4f, new Color(0.46f, 0.3f, 0.16f), new Color(0.45f, 0.58f, 0.3f), new Color(0.28f, 0.18f, 0.1f), FigureHeadwear.None, Color.black, FigureWeapon.Sword, new Color(0.75f, 0.62f, 0.42f)),
        new("DarkKnight", 7.6f, 2.8f, new Color(0.17f, 0.17f, 0.21f), new Color(0.5f, 0.56f, 0.5f), new Color(0.1f, 0.1f, 0.12f), FigureHeadwear.Helmet, new Color(0.62f, 0.5f, 0.16f), FigureWeapon.Sword, new Color(1f, 0.2f, 0.15f)),
        new("Tyrant", 8.6f, 3.4f, new Color(0.7f, 0.08f, 0.1f), new Color(0.36f, 0.5f, 0.32f), new Color(0.14f, 0.05f, 0.06f), FigureHeadwear.Hat, new Color(0.95f, 0.75f, 0.2f), FigureWeapon.Sword, new Color(1f, 0.7f, 0.2f)),
    ];

    /// <summary>
    /// Ids count from 0 and paths from 1: id 0 gives Prefabs/Bosses/Boss_1. The id is not checked
    /// here, unlike in NameOf.
    /// </summary>
    public static string PathOf(int id) => string.Format(ContentPaths.Boss, id + 1);

    /// <summary>The name of the boss a level's boss id stands for; an id out of range gets the first boss, as the boss road does.</summary>
    public static string NameOf(int id) => Looks[id >= 0 && id < Count ? id : 0].name;

    public static void Register(ResourceStore resources)
    {
        // Registered ahead of the bosses because their factories capture the returned template for
        // dieEffPrefab.
        var paint = resources.Register(ContentPaths.BossPaint, () => EnemyUnits.Paint("Paint_Boss", EnemyPalette.Splash, 48, 0.55f));
        resources.Register(PathOf(0), () => Build<Boss_1>(Looks[0], paint, 2));
        resources.Register(PathOf(1), () => Build<Boss_2>(Looks[1], paint, 1));
        resources.Register(PathOf(2), () => Build<Boss_3>(Looks[2], paint, 2));
        resources.Register(PathOf(3), () => Build<Boss_4>(Looks[3], paint, 3));
        resources.Register(PathOf(4), () => Build<Boss_5>(Looks[4], paint, 4));
    }

    public static Template[] All(ResourceStore resources)
    {
        var templates = new Template[Count];
        for (var i = 0; i < Count; i++) templates[i] = resources.Load(PathOf(i))!;
        return templates;
    }

    private static GameObject Build<TBoss>(Look look, Template paint, int effects) where TBoss : Boss, new()
    {
        var go = EnemyUnits.Root("Boss_" + look.name, GameLayers.Enemy);
        EnemyUnits.Figure(go, look.height, look.width, look.body, look.skin, look.legs, look.headwear, look.headwearColor, look.weapon);
        EnemyUnits.Animated(go, 1.3f);
        // The contact radius grows with the figure: the Brute's width of 2.5 gives 1.5, the Ogre's
        // 3.4 gives 2.04.
        var body = EnemyUnits.Body(go, look.width * 0.6f, look.height);
        body.isKinematic = true;
        EnemyUnits.Health(go, 10f);
        var bar = go.AddComponent<HealthBar3D>();
        (bar.healthGroup, bar.healthBar) = HealthBar(go.transform, look.height + 1.1f);
        go.AddComponent<BossFlinch>();

        var bursts = new ParticleBurst[effects];
        for (var i = 0; i < effects; i++) bursts[i] = Effect(go.transform, look, i, effects);
        var boss = go.AddComponent<TBoss>();
        // Boss_2 holds one burst and takes the first, so its effect count must be at least 1; the
        // others take the whole array through BossWithEffects. A boss type matching neither case
        // would keep its bursts as children but hold no reference to them.
        switch (boss)
        {
            case Boss_2 single:
                single.particleSystem = bursts[0];
                break;
            case BossWithEffects several:
                several.particleSystems = bursts;
                break;
        }
        boss.rb = body;
        boss.dieEffPrefab = paint;
        return go;
    }

    /// <summary>Sparks about the boss's shoulders and head, spread evenly around it.</summary>
    private static ParticleBurst Effect(Transform boss, Look look, int index, int of)
    {
        // The half step centres each burst in its share of the circle. Two bursts land at 90 and
        // 270 degrees, one at each shoulder; a single one lands at 180, so the Warlock's sits at
        // local z -0.72.
        var angle = (index + 0.5f) / of * MathF.PI * 2f;
        var at = new Vector3(MathF.Sin(angle) * look.width * 0.45f, look.height * 0.8f, MathF.Cos(angle) * look.width * 0.3f);
        var burst = Shapes.Child("Effect", boss, at).AddComponent<ParticleBurst>();
        burst.count = 10;
        burst.color = look.effect;
        burst.speed = 2.8f;
        burst.lifetime = 0.8f;
        burst.size = 0.3f;
        burst.spread = 45f;
        burst.gravity = 1.5f;
        burst.repeatInterval = 0.2f;
        burst.ReserveSlots();
        return burst;
    }

    private static (Transform group, WorldBar bar) HealthBar(Transform boss, float y)
    {
        var group = Shapes.Child("HealthGroup", boss, new Vector3(0f, y, 0f)).transform;
        // The three boxes are equally thick but shifted in z, so their +z faces lie at 0, 0.03 and
        // 0.07 and never share a plane. The root's half turn points that side at the crowd, with
        // the fill foremost.
        Shapes.Mesh("Frame", group, PrimitiveShape.Box, new Vector3(0f, 0f, -0.03f), new Vector3(BarLength + 0.36f, BarHeight + 0.3f, 0.06f), new Material(Color.white, unlit: true));
        Shapes.Mesh("Back", group, PrimitiveShape.Box, Vector3.Zero, new Vector3(BarLength + 0.14f, BarHeight + 0.1f, 0.06f), new Material(new Color(0.08f, 0.06f, 0.1f), unlit: true));
        var fill = Shapes.Mesh("Fill", group, PrimitiveShape.Box, new Vector3(0f, 0f, 0.04f), new Vector3(BarLength, BarHeight, 0.06f), new Material(new Color(0.95f, 0.2f, 0.22f), unlit: true));
        var bar = group.gameObject.AddComponent<WorldBar>();
        bar.fill = fill.transform;
        bar.length = BarLength;
        return (group, bar);
    }
}
