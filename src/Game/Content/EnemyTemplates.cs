/*
 * Builds the squad and tower obstacles together with the unit, shooter, shot and splash they
 * depend on. Register stores the factories, passing the templates of smaller parts into the larger
 * ones, and Assign then loads the two finished obstacles into the map's trap table, so it must
 * come second. A squad only refers to its unit template, whereas a tower instantiates its shooters
 * while it is being built. In obstacle space the crowd comes from negative z, which is why the
 * attack boxes have negative offsets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Combat;
using Game.Crowd;
using Game.Data;
using Game.Level;
using Game.Obstacles;
using Game.Presentation;

namespace Game.Content;

/// <summary>
/// The enemy squad, the tower and their units. A squad stands on a red zone with its count
/// above it and its attack box 7 in front; a tower is a stone column of 6.25 that sinks into
/// the road with three shooters on its top, its outer box 18 in front and its inner box 5 in
/// front. Enemy units are 2 tall like the heroes, in crimson armour with guns, facing the crowd.
/// </summary>
public static class EnemyTemplates
{
    public const float SquadBoxZ = -7f;
    public const float SquadMeetZ = -3f;
    /// <summary>
    /// Reach of the trigger sphere that holds the formation. The red zone uses the same number as
    /// its full width, not its radius.
    /// </summary>
    public const float SquadRadius = 7f;
    public const float TowerOuterBoxZ = -18f;
    public const float TowerInnerBoxZ = -5f;
    public const float TowerRadius = 1.6f;
    public const float ShotSpeed = 1.6f;
    /// <summary>
    /// EnemyUnits.Animated puts the firing event at 0.45 of the clip, so a shot leaves 0.405 into
    /// each cycle. Changing this length moves the shot as well as the rate of fire.
    /// </summary>
    public const float ShooterAttackLength = 0.9f;
    /// <summary>
    /// The placement in Tower centres exactly three shooters, through i - 1, so another count would
    /// stand off centre.
    /// </summary>
    public const int Shooters = 3;

    public static void Register(ResourceStore resources)
    {
        // The paint and shot templates come first because the unit and shooter factories capture
        // them. The tower gets the store instead and loads its shooter by path when it is built.
        var paint = resources.Register(ContentPaths.EnemyPaint, () => EnemyUnits.Paint("Paint_Enemy", EnemyPalette.Splash, 14, 0.28f));
        var unit = resources.Register(ContentPaths.SquadUnit, () => SquadUnit(paint));
        var shot = resources.Register(ContentPaths.TowerShot, TowerShot);
        resources.Register(ContentPaths.TowerShooter, () => Shooter(paint, shot));
        resources.Register(ContentPaths.Squad, () => Squad(unit));
        resources.Register(ContentPaths.Tower, () => Tower(resources));
    }

    /// <summary>Gives the map its squad and tower templates.</summary>
    public static void Assign(GameMap map, ResourceStore resources)
    {
        map.trapPrefabs[TrapType.Enemy1_EnemyGun] = resources.Load(ContentPaths.Squad)!;
        map.trapPrefabs[TrapType.Enemy2_Tower] = resources.Load(ContentPaths.Tower)!;
    }

    private static GameObject SquadUnit(Template paint)
    {
        var go = EnemyUnits.Root("EnemyGun", GameLayers.Enemy);
        EnemyUnits.Figure(go, HeroTemplates.Height, 0.75f, EnemyPalette.Armour, EnemyPalette.Skin, EnemyPalette.Legs, FigureHeadwear.Helmet, EnemyPalette.Helmet, FigureWeapon.Gun);
        EnemyUnits.Animated(go, 0.8f);
        var body = EnemyUnits.Body(go, HeroTemplates.Radius, HeroTemplates.Height);
        // A layer belongs to a whole object, so the sorting capsule needs a child of its own: the
        // unit's contact trigger stays on Enemy and meets heroes, while this solid capsule on
        // EnemySort meets only other sorting capsules.
        var sortObject = Shapes.Child("Sort", go.transform, Vector3.Zero);
        sortObject.layer = GameLayers.EnemySort;
        var sort = sortObject.AddComponent<CapsuleCollider>();
        sort.radius = HeroTemplates.SortRadius;
        sort.height = HeroTemplates.Height;
        sort.center = new Vector3(0f, HeroTemplates.Height * 0.5f, 0f);
        // Starts switched off, so units do not push one another until colliderSort is enabled.
        sort.enabled = false;
        EnemyUnits.Health(go, Trap_EnemyGun.UnitHealth);
        EnemyUnits.Dress(go.AddComponent<EnemyGun>(), body, sort, paint);
        return go;
    }

    private static GameObject Shooter(Template paint, Template shot)
    {
        var go = EnemyUnits.Root("EnemyTower", GameLayers.Enemy);
        EnemyUnits.Figure(go, HeroTemplates.Height, 0.75f, EnemyPalette.Armour, EnemyPalette.Skin, EnemyPalette.Legs, FigureHeadwear.Helmet, EnemyPalette.Helmet, FigureWeapon.Gun);
        EnemyUnits.Animated(go, ShooterAttackLength);
        // Placed in the unit's own space, where +z is the way it faces, since the root is turned
        // half round toward the crowd.
        var muzzle = Shapes.Child("BulletPoint", go.transform, new Vector3(0.3f, 1.2f, 0.8f));
        var shooter = go.AddComponent<EnemyTower>();
        // The shooter is given no body, sorting capsule or health, so both references are null;
        // heroes meet the tower's own Body box instead.
        EnemyUnits.Dress(shooter, null, null, paint);
        shooter.bulletPrefab = shot;
        shooter.bulletPoint = muzzle.transform;
        return go;
    }

    /// <summary>A glowing ball of fire that flies on past its target point into the ground.</summary>
    private static GameObject TowerShot()
    {
        var go = new GameObject("BulletEnemyTower") { layer = GameLayers.Enemy };
        // Larger than its hit sphere, so the shot is seen on its way and not only as it lands.
        Shapes.Mesh("Glow", go.transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.9f, 1.9f, 1.9f), EnemyPalette.ShotGlow());
        Shapes.Mesh("Core", go.transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.05f, 1.05f, 1.05f), EnemyPalette.Shot());
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.35f;
        // As a trigger the shot reports what it reaches without pushing it, and
        // GameLayers.Configure leaves the Enemy layer meeting only heroes and squad formations.
        sphere.isTrigger = true;
        go.AddComponent<BulletMovementComponent>().speed = ShotSpeed;
        go.AddComponent<BulletEnemyTower>();
        return go;
    }

    private static GameObject Squad(Template unit)
    {
        var go = new GameObject("Enemy1_EnemyGun");
        var t = go.transform;
        Shapes.Mesh("Zone", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(SquadRadius, 0.02f, SquadRadius), EnemyPalette.Zone());

        // The pull sphere has its own child and layer so that it meets enemy units alone and
        // passes over the heroes inside its radius.
        var formation = Shapes.Child("PointGroupGravity", t, Vector3.Zero);
        formation.layer = GameLayers.EnemyFormation;
        var sphere = formation.AddComponent<SphereCollider>();
        sphere.radius = SquadRadius;
        sphere.isTrigger = true;
        var pointGroup = formation.AddComponent<PointGroupGravity>();

        var count = Count(t, new Vector3(0f, 3.2f, 0f));
        var meet = Shapes.Child("MidPoint", t, new Vector3(0f, 0f, SquadMeetZ)).transform;
        // The box spans 16 across the road and from 1 below its surface to 3 above, on Default, a
        // layer that heroes still meet. The meeting point at z -3 lies between this box and the
        // squad's centre.
        var box = Shapes.TriggerBox("BoxAttack", t, new Vector3(0f, 1f, SquadBoxZ), new Vector3(16f, 4f, 1f), GameLayers.Default).gameObject.AddComponent<BoxAttack>();
        box.midPoint = meet;
        RoadTemplates.MarkLeftover(go, Vector3.Zero);

        var squad = go.AddComponent<Trap_EnemyGun>();
        // Only the template is handed over; no unit exists in the squad at this point.
        squad.heroPrefab = unit;
        squad.pointGroup = pointGroup;
        squad.heroCount = count;
        squad.boxAttack = box;
        return go;
    }

    private static GameObject Tower(ResourceStore resources)
    {
        var go = new GameObject("Enemy2_Tower");
        var t = go.transform;
        // Added before the shapes because its size sets the height of everything built below.
        var tower = go.AddComponent<Trap_Tower>();
        var height = tower.size;

        // Hangs from the obstacle and not from Root, so it stays in place when Root moves. It
        // covers heights 0 to 3, enough for heroes 2 tall, not the full column.
        var bodyObject = Shapes.Child("Body", t, new Vector3(0f, 1.5f, 0f));
        bodyObject.layer = GameLayers.Enemy;
        var body = bodyObject.AddComponent<BoxCollider>();
        body.size = new Vector3(TowerRadius * 2f, 3f, TowerRadius * 2f);
        body.isTrigger = true;
        bodyObject.AddComponent<TowerBody>().tower = tower;

        // Column, platform, flag, shooters and count go under this one transform, so moving it
        // carries them together. The trigger boxes, meeting point and dust stay on the obstacle
        // itself.
        var root = Shapes.Child("Root", t, Vector3.Zero).transform;
        var stone = EnemyPalette.Stone();
        var dark = EnemyPalette.DarkStone();
        Shapes.Mesh("Column", root, PrimitiveShape.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(TowerRadius * 2f, height, TowerRadius * 2f), stone, castsShadow: true);
        // Four bands divide the column into five equal parts: a size of 6.25 puts them at 1.25,
        // 2.5, 3.75 and 5.
        for (var i = 1; i < 5; i++)
            Shapes.Mesh("Band", root, PrimitiveShape.Cylinder, new Vector3(0f, height * i / 5f, 0f), new Vector3(TowerRadius * 2f + 0.12f, 0.16f, TowerRadius * 2f + 0.12f), dark);
        Shapes.Mesh("Platform", root, PrimitiveShape.Cylinder, new Vector3(0f, height + 0.2f, 0f), new Vector3(TowerRadius * 2.6f, 0.4f, TowerRadius * 2.6f), dark, castsShadow: true);
        // Eight merlons stand 45 degrees apart at 1.888 from the centre, inside the platform's
        // radius of 2.08, with their undersides on its top at height + 0.4.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (TowerRadius * 1.18f) + new Vector3(0f, height + 0.65f, 0f);
            Shapes.Mesh("Merlon", root, PrimitiveShape.Box, at, new Vector3(0.5f, 0.5f, 0.5f), stone, castsShadow: true);
        }
        Shapes.Mesh("Pole", root, PrimitiveShape.Cylinder, new Vector3(0f, height + 2.2f, 1.1f), new Vector3(0.1f, 3.6f, 0.1f), EnemyPalette.Wood());
        Shapes.Mesh("Flag", root, PrimitiveShape.Box, new Vector3(0.55f, height + 3.5f, 1.1f), new Vector3(1f, 0.65f, 0.05f), EnemyPalette.Banner());

        var shooterTemplate = resources.Load(ContentPaths.TowerShooter)!;
        for (var i = 0; i < Shooters; i++)
        {
            var shooter = shooterTemplate.Instantiate(root);
            // Gives x of -1.05, 0 and 1.05 with feet on the platform's top, and sets the middle
            // shooter 0.35 nearer the crowd.
            shooter.transform.localPosition = new Vector3((i - 1) * 1.05f, height + 0.4f, i == 1 ? -0.45f : -0.1f);
            tower.lstHero.Add(shooter.GetComponent<EnemyTower>()!);
        }

        var count = Count(root, new Vector3(0f, height + 3f, -0.8f));
        var outer = Shapes.TriggerBox("BoxTower", t, new Vector3(0f, 1f, TowerOuterBoxZ), new Vector3(16f, 4f, 1f), GameLayers.Default).gameObject.AddComponent<BoxTower>();
        var inner = Shapes.TriggerBox("BoxAttack", t, new Vector3(0f, 1f, TowerInnerBoxZ), new Vector3(16f, 4f, 1f), GameLayers.Default).gameObject.AddComponent<BoxAttack>();
        // Both boxes share one meeting point at the tower's foot, unlike the squad's, which lies 3
        // in front.
        var meet = Shapes.Child("MidPoint", t, Vector3.Zero).transform;
        outer.midPoint = meet;
        inner.midPoint = meet;
        RoadTemplates.MarkLeftover(go, Vector3.Zero);

        var dust = Shapes.Child("Dust", t, new Vector3(0f, 0.2f, -TowerRadius)).AddComponent<ParticleBurst>();
        dust.count = 16;
        dust.color = new Color(0.55f, 0.52f, 0.5f);
        dust.speed = 4f;
        dust.lifetime = 0.6f;
        dust.size = 0.45f;
        dust.spread = 75f;
        dust.ReserveSlots();
        tower.dust = dust;
        tower.boxTower = outer;
        tower.boxAttack = inner;
        tower.root = root;
        tower.heroCount = count;
        return go;
    }

    private static HeroCount Count(Transform parent, Vector3 at)
    {
        var countObject = Shapes.Child("HeroCount", parent, at);
        var count = countObject.AddComponent<HeroCount>();
        // The label, the HeroCount and objNumber are all on one object, so switching objNumber off
        // affects the HeroCount itself and not just the text.
        count.objNumber = countObject;
        count.txtNumberHero = countObject.AddComponent<WorldLabel>();
        count.txtNumberHero.height = 0.9f;
        count.txtNumberHero.color = EnemyPalette.Label;
        count.txtNumberHero.outlineColor = EnemyPalette.LabelOutline;
        return count;
    }
}
