using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A small humanoid drawn from primitives: torso, head, two arms, two legs, and optionally
/// headwear and a weapon in the right hand. Its origin is between its feet, it faces +z and
/// stands <see cref="height"/> tall. Every LateUpdate it takes its pose from the
/// <see cref="Animator"/> on its object (the base layer's clip pose at its normalized time),
/// easing from the old pose over <see cref="poseBlendTime"/> when the pose kind changes, and
/// lays out its parts for the host. Listed in <see cref="RenderRegistry.figures"/> while enabled.
/// </summary>
public sealed class Figure : Behaviour
{
    public const int MaxParts = 8;

    // Proportions of a figure 2 tall and 0.75 wide; other sizes scale these.
    private const float BaseHeight = 2f;
    private const float BaseWidth = 0.75f;
    private const float HipY = 0.9f;
    private const float LegX = 0.12f;
    private static readonly Vector3 LegSize = new(0.2f, 0.9f, 0.22f);
    private static readonly Vector3 TorsoSize = new(0.46f, 0.62f, 0.28f);
    private const float TorsoCentreY = HipY + 0.31f;
    private const float ShoulderY = 1.45f;
    private const float ShoulderX = 0.305f;
    private static readonly Vector3 ArmSize = new(0.15f, 0.66f, 0.17f);
    private const float HeadDiameter = 0.42f;
    private const float HeadCentreY = 1.75f;
    private const float BodyMiddleY = 1f;
    private static readonly Vector3 HatSize = new(0.36f, 0.2f, 0.36f);
    private const float HatCentreY = 1.98f;
    private static readonly Vector3 HelmetSize = new(0.48f, 0.34f, 0.48f);
    private const float HelmetCentreY = 1.84f;
    private static readonly Vector3 SwordSize = new(0.06f, 0.06f, 0.8f);
    private static readonly Vector3 SwordCentre = new(0f, -0.62f, 0.38f);
    private static readonly Vector3 GunSize = new(0.09f, 0.14f, 0.42f);
    private static readonly Vector3 GunCentre = new(0f, -0.62f, 0.17f);

    private readonly FigurePart[] partBuffer = new FigurePart[MaxParts];
    private RenderRegistry? registry;
    private Animator? animator;
    private FigurePose blendFrom;
    private float blendProgress = 1f;
    private bool hasPose;

    public float height = BaseHeight;
    public float width = BaseWidth;

    public Color skinColor = new(1f, 0.8f, 0.62f);
    public Color bodyColor = new(0.2f, 0.45f, 0.95f);
    public Color legColor = new(0.15f, 0.18f, 0.3f);

    public FigureHeadwear headwear;
    public Color headwearColor = new(0.85f, 0.2f, 0.2f);

    public FigureWeapon weapon;
    public Color weaponColor = new(0.75f, 0.75f, 0.8f);

    /// <summary>Seconds over which a new pose kind eases in; 0 switches at once.</summary>
    public float poseBlendTime = 0.1f;

    /// <summary>The pose drawn this frame.</summary>
    public FigurePose pose { get; private set; }

    /// <summary>The kind of the pose drawn this frame, from the animator's current clip.</summary>
    public PoseKind poseKind { get; private set; }

    public int partCount { get; private set; }

    /// <summary>The parts laid out at the last LateUpdate (or when enabled).</summary>
    public ReadOnlySpan<FigurePart> parts => new(partBuffer, 0, partCount);

    public FigurePart GetPart(int index)
    {
        if ((uint)index >= (uint)partCount) throw new ArgumentOutOfRangeException(nameof(index));
        return partBuffer[index];
    }

    /// <summary>The world matrix of a part: its unit primitive placed in the world.</summary>
    public Matrix4x4 GetWorldMatrix(int index) => GetPart(index).localMatrix * transform.localToWorldMatrix;

    protected internal override void OnEnable()
    {
        registry = World.Current.Render;
        registry.figures.Add(this);
        hasPose = false;
        Refresh(0f);
    }

    protected internal override void OnDisable()
    {
        registry?.figures.Remove(this);
        registry = null;
    }

    protected internal override void LateUpdate() => Refresh(Time.deltaTime);

    private void Refresh(float deltaTime)
    {
        if (!animator.Alive()) animator = GetComponent<Animator>();
        var kind = PoseKind.None;
        var phase = 0f;
        if (animator.Alive())
        {
            var clip = animator.GetCurrentClip();
            if (clip != null)
            {
                kind = clip.pose;
                phase = animator.GetNormalizedTime();
            }
        }
        var target = FigurePose.Evaluate(kind, phase);
        if (!hasPose)
        {
            blendProgress = 1f;
        }
        else if (kind != poseKind && poseBlendTime > 0f)
        {
            blendFrom = pose;
            blendProgress = 0f;
        }
        if (blendProgress < 1f)
        {
            blendProgress = MathF.Min(1f, blendProgress + deltaTime / MathF.Max(poseBlendTime, 1e-4f));
            target = FigurePose.Lerp(blendFrom, target, blendProgress);
        }
        hasPose = true;
        poseKind = kind;
        pose = target;
        LayOut(target);
    }

    private void LayOut(in FigurePose p)
    {
        var scale = Matrix4x4.CreateScale(width / BaseWidth, height / BaseHeight, width / BaseWidth);
        var body = Matrix4x4.CreateTranslation(0f, -BodyMiddleY, 0f)
                   * Matrix4x4.CreateRotationX(Rad(p.bodyPitch))
                   * Matrix4x4.CreateRotationZ(Rad(-p.bodyRoll))
                   * Matrix4x4.CreateTranslation(0f, BodyMiddleY + p.lift, 0f)
                   * scale;
        var upper = Matrix4x4.CreateTranslation(0f, -HipY, 0f)
                    * Matrix4x4.CreateRotationY(Rad(p.torsoTwist))
                    * Matrix4x4.CreateRotationX(Rad(p.torsoLean))
                    * Matrix4x4.CreateTranslation(0f, HipY, 0f)
                    * body;

        var n = 0;
        partBuffer[n++] = new FigurePart(FigurePartKind.Torso, PrimitiveShape.Box, bodyColor,
            Matrix4x4.CreateScale(TorsoSize) * Matrix4x4.CreateTranslation(0f, TorsoCentreY, 0f) * upper);
        partBuffer[n++] = new FigurePart(FigurePartKind.Head, PrimitiveShape.Sphere, skinColor,
            Matrix4x4.CreateScale(HeadDiameter) * Matrix4x4.CreateTranslation(0f, HeadCentreY, 0f) * upper);

        var leftArm = Joint(new Vector3(-ShoulderX, ShoulderY, 0f), p.leftArmSwing, -p.leftArmSpread) * upper;
        var rightArm = Joint(new Vector3(ShoulderX, ShoulderY, 0f), p.rightArmSwing, p.rightArmSpread) * upper;
        partBuffer[n++] = new FigurePart(FigurePartKind.LeftArm, PrimitiveShape.Box, bodyColor, Limb(ArmSize) * leftArm);
        partBuffer[n++] = new FigurePart(FigurePartKind.RightArm, PrimitiveShape.Box, bodyColor, Limb(ArmSize) * rightArm);

        var leftLeg = Joint(new Vector3(-LegX, HipY, 0f), p.leftLegSwing, 0f) * body;
        var rightLeg = Joint(new Vector3(LegX, HipY, 0f), p.rightLegSwing, 0f) * body;
        partBuffer[n++] = new FigurePart(FigurePartKind.LeftLeg, PrimitiveShape.Box, legColor, Limb(LegSize) * leftLeg);
        partBuffer[n++] = new FigurePart(FigurePartKind.RightLeg, PrimitiveShape.Box, legColor, Limb(LegSize) * rightLeg);

        switch (headwear)
        {
            case FigureHeadwear.Hat:
                partBuffer[n++] = new FigurePart(FigurePartKind.Headwear, PrimitiveShape.Cylinder, headwearColor,
                    Matrix4x4.CreateScale(HatSize) * Matrix4x4.CreateTranslation(0f, HatCentreY, 0f) * upper);
                break;
            case FigureHeadwear.Helmet:
                partBuffer[n++] = new FigurePart(FigurePartKind.Headwear, PrimitiveShape.Sphere, headwearColor,
                    Matrix4x4.CreateScale(HelmetSize) * Matrix4x4.CreateTranslation(0f, HelmetCentreY, 0f) * upper);
                break;
        }
        switch (weapon)
        {
            case FigureWeapon.Sword:
                partBuffer[n++] = new FigurePart(FigurePartKind.Weapon, PrimitiveShape.Box, weaponColor,
                    Matrix4x4.CreateScale(SwordSize) * Matrix4x4.CreateTranslation(SwordCentre) * rightArm);
                break;
            case FigureWeapon.Gun:
                partBuffer[n++] = new FigurePart(FigurePartKind.Weapon, PrimitiveShape.Box, weaponColor,
                    Matrix4x4.CreateScale(GunSize) * Matrix4x4.CreateTranslation(GunCentre) * rightArm);
                break;
        }
        partCount = n;
    }

    /// <summary>A limb's frame at its joint: spread outward about z, then swing forward about x.</summary>
    private static Matrix4x4 Joint(Vector3 pivot, float swing, float spread)
        => Matrix4x4.CreateRotationZ(Rad(spread)) * Matrix4x4.CreateRotationX(Rad(-swing)) * Matrix4x4.CreateTranslation(pivot);

    /// <summary>A unit box sized to a limb and hung below its joint.</summary>
    private static Matrix4x4 Limb(Vector3 size)
        => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, -size.Y * 0.5f, 0f);

    private static float Rad(float degrees) => degrees * EulerMath.Deg2Rad;
}
