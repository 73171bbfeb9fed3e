using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Presentation;

/// <summary>
/// A small humanoid figure: torso, head, two arms, two legs, and optionally headwear and a
/// weapon in the right hand. Its origin is between its feet, it faces +z and stands
/// <see cref="Figure.height"/> tall. Every LateUpdate it takes its pose from the
/// <see cref="Animator"/> on its object (the <see cref="PoseKind"/> of the base layer's clip at
/// its normalized time), easing from the old pose over <see cref="poseBlendTime"/> when the
/// pose kind changes; the pose is worked out, and its parts laid out, when the host reads them.
/// </summary>
public sealed class Humanoid : Figure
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

    private readonly FigurePartKind[] kinds = new FigurePartKind[MaxParts];
    private Animator? animator;
    private FigurePose blendFrom;
    private float blendProgress = 1f;
    private bool hasPose;

    // The pose is worked out from these when first read after a frame: a crowd out of view,
    // or the headless game, evaluates no pose.
    private float phase;
    private bool blending;
    private FigurePose evaluated;
    private bool evaluatedFresh = true;

    public Color skinColor = new(1f, 0.8f, 0.62f);
    public Color bodyColor = new(0.2f, 0.45f, 0.95f);
    public Color legColor = new(0.15f, 0.18f, 0.3f);

    public FigureHeadwear headwear;
    public Color headwearColor = new(0.85f, 0.2f, 0.2f);

    public FigureWeapon weapon;
    public Color weaponColor = new(0.75f, 0.75f, 0.8f);

    /// <summary>Seconds over which a new pose kind eases in; 0 switches at once.</summary>
    public float poseBlendTime = 0.1f;

    /// <summary>How far every part is lit toward white, 0 to 1: a hit's flash.</summary>
    public float flash;

    public Humanoid() : base(MaxParts)
    {
        height = BaseHeight;
        width = BaseWidth;
    }

    /// <summary>The pose drawn this frame.</summary>
    public FigurePose pose
    {
        get
        {
            if (evaluatedFresh) return evaluated;
            var target = FigurePose.Evaluate(poseKind, phase);
            evaluated = blending ? FigurePose.Lerp(blendFrom, target, blendProgress) : target;
            evaluatedFresh = true;
            return evaluated;
        }
    }

    /// <summary>The kind of the pose drawn this frame, from the animator's current clip.</summary>
    public PoseKind poseKind { get; private set; }

    /// <summary>Which piece of the body a part of the last layout is.</summary>
    public FigurePartKind GetPartKind(int index)
    {
        if ((uint)index >= (uint)partCount) throw new ArgumentOutOfRangeException(nameof(index));
        return kinds[index];
    }

    protected override void OnEnable()
    {
        hasPose = false;
        base.OnEnable();
    }

    /// <summary>Dresses this figure as another: its size, colours, headwear and weapon.</summary>
    public void CopyLook(Humanoid other)
    {
        height = other.height;
        width = other.width;
        skinColor = other.skinColor;
        bodyColor = other.bodyColor;
        legColor = other.legColor;
        headwear = other.headwear;
        headwearColor = other.headwearColor;
        weapon = other.weapon;
        weaponColor = other.weaponColor;
        flash = 0f;
    }

    /// <summary>Eases from the given pose into the animator's over <see cref="poseBlendTime"/>, as at a change of pose kind.</summary>
    public void BlendFrom(in FigurePose from)
    {
        // This frame's pose is worked out before its blend changes under it.
        _ = pose;
        blendFrom = from;
        blendProgress = poseBlendTime > 0f ? 0f : 1f;
        hasPose = true;
    }

    protected override void Advance(float deltaTime)
    {
        if (!animator.Alive()) animator = GetComponent<Animator>();
        var kind = PoseKind.None;
        var at = 0f;
        if (animator.Alive())
        {
            var clip = animator.GetCurrentClip();
            if (clip != null)
            {
                kind = clip.pose is PoseKind clipPose ? clipPose : PoseKind.None;
                at = animator.GetNormalizedTime();
            }
        }
        if (!hasPose)
        {
            blendProgress = 1f;
        }
        else if (kind != poseKind && poseBlendTime > 0f)
        {
            blendFrom = pose;
            blendProgress = 0f;
        }
        blending = blendProgress < 1f;
        if (blending) blendProgress = MathF.Min(1f, blendProgress + deltaTime / MathF.Max(poseBlendTime, 1e-4f));
        hasPose = true;
        poseKind = kind;
        phase = at;
        evaluatedFresh = false;
    }

    protected override void LayOut() => Place(pose);

    // The parts' own frames that no pose moves, made once.
    private static readonly Matrix4x4 TorsoFrame = Matrix4x4.CreateScale(TorsoSize) * Matrix4x4.CreateTranslation(0f, TorsoCentreY, 0f);
    private static readonly Matrix4x4 HeadFrame = Matrix4x4.CreateScale(HeadDiameter) * Matrix4x4.CreateTranslation(0f, HeadCentreY, 0f);
    private static readonly Matrix4x4 ArmFrame = Limb(ArmSize);
    private static readonly Matrix4x4 LegFrame = Limb(LegSize);
    private static readonly Matrix4x4 HatFrame = Matrix4x4.CreateScale(HatSize) * Matrix4x4.CreateTranslation(0f, HatCentreY, 0f);
    private static readonly Matrix4x4 HelmetFrame = Matrix4x4.CreateScale(HelmetSize) * Matrix4x4.CreateTranslation(0f, HelmetCentreY, 0f);
    private static readonly Matrix4x4 SwordFrame = Matrix4x4.CreateScale(SwordSize) * Matrix4x4.CreateTranslation(SwordCentre);
    private static readonly Matrix4x4 GunFrame = Matrix4x4.CreateScale(GunSize) * Matrix4x4.CreateTranslation(GunCentre);
    private static readonly Matrix4x4 FromBodyMiddle = Matrix4x4.CreateTranslation(0f, -BodyMiddleY, 0f);
    private static readonly Matrix4x4 FromHip = Matrix4x4.CreateTranslation(0f, -HipY, 0f);
    private static readonly Matrix4x4 ToHip = Matrix4x4.CreateTranslation(0f, HipY, 0f);

    // A crowd lays out a thousand figures a frame: a joint at rest is not turned at all.
    private void Place(in FigurePose p)
    {
        var scale = Matrix4x4.CreateScale(width / BaseWidth, height / BaseHeight, width / BaseWidth);
        var body = TurnZ(TurnX(FromBodyMiddle, p.bodyPitch), -p.bodyRoll)
                   * Matrix4x4.CreateTranslation(0f, BodyMiddleY + p.lift, 0f)
                   * scale;
        var upper = TurnX(TurnY(FromHip, p.torsoTwist), p.torsoLean)
                    * ToHip
                    * body;

        Add(FigurePartKind.Torso, PrimitiveShape.Box, bodyColor, TorsoFrame * upper);
        Add(FigurePartKind.Head, PrimitiveShape.Sphere, skinColor, HeadFrame * upper);

        var leftArm = Joint(new Vector3(-ShoulderX, ShoulderY, 0f), p.leftArmSwing, -p.leftArmSpread) * upper;
        var rightArm = Joint(new Vector3(ShoulderX, ShoulderY, 0f), p.rightArmSwing, p.rightArmSpread) * upper;
        Add(FigurePartKind.LeftArm, PrimitiveShape.Box, bodyColor, ArmFrame * leftArm);
        Add(FigurePartKind.RightArm, PrimitiveShape.Box, bodyColor, ArmFrame * rightArm);

        var leftLeg = Joint(new Vector3(-LegX, HipY, 0f), p.leftLegSwing, 0f) * body;
        var rightLeg = Joint(new Vector3(LegX, HipY, 0f), p.rightLegSwing, 0f) * body;
        Add(FigurePartKind.LeftLeg, PrimitiveShape.Box, legColor, LegFrame * leftLeg);
        Add(FigurePartKind.RightLeg, PrimitiveShape.Box, legColor, LegFrame * rightLeg);

        switch (headwear)
        {
            case FigureHeadwear.Hat:
                Add(FigurePartKind.Headwear, PrimitiveShape.Cylinder, headwearColor, HatFrame * upper);
                break;
            case FigureHeadwear.Helmet:
                Add(FigurePartKind.Headwear, PrimitiveShape.Sphere, headwearColor, HelmetFrame * upper);
                break;
        }
        switch (weapon)
        {
            case FigureWeapon.Sword:
                Add(FigurePartKind.Weapon, PrimitiveShape.Box, weaponColor, SwordFrame * rightArm);
                break;
            case FigureWeapon.Gun:
                Add(FigurePartKind.Weapon, PrimitiveShape.Box, weaponColor, GunFrame * rightArm);
                break;
        }
    }

    private void Add(FigurePartKind kind, PrimitiveShape shape, Color color, in Matrix4x4 localMatrix)
    {
        kinds[AddPart(new FigurePart(shape, flash > 0f ? Color.Lerp(color, Color.white, MathF.Min(flash, 1f)) : color, localMatrix))] = kind;
    }

    /// <summary>A limb's frame at its joint: spread outward about z, then swing forward about x.</summary>
    private static Matrix4x4 Joint(Vector3 pivot, float swing, float spread)
    {
        var joint = spread == 0f ? RotationX(-swing) : TurnX(RotationZ(spread), -swing);
        // Turns only, so moving to the pivot is setting the translation.
        joint.Translation = pivot;
        return joint;
    }

    /// <summary>A unit box sized to a limb and hung below its joint.</summary>
    private static Matrix4x4 Limb(Vector3 size)
        => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, -size.Y * 0.5f, 0f);

    private static Matrix4x4 TurnX(in Matrix4x4 frame, float degrees) => degrees == 0f ? frame : frame * RotationX(degrees);

    private static Matrix4x4 TurnY(in Matrix4x4 frame, float degrees) => degrees == 0f ? frame : frame * RotationY(degrees);

    private static Matrix4x4 TurnZ(in Matrix4x4 frame, float degrees) => degrees == 0f ? frame : frame * RotationZ(degrees);

    // The turns of Matrix4x4.CreateRotationX, Y and Z, their sine and cosine taken together.
    private static Matrix4x4 RotationX(float degrees)
    {
        var (s, c) = MathF.SinCos(Rad(degrees));
        return new Matrix4x4(1f, 0f, 0f, 0f, 0f, c, s, 0f, 0f, -s, c, 0f, 0f, 0f, 0f, 1f);
    }

    private static Matrix4x4 RotationY(float degrees)
    {
        var (s, c) = MathF.SinCos(Rad(degrees));
        return new Matrix4x4(c, 0f, -s, 0f, 0f, 1f, 0f, 0f, s, 0f, c, 0f, 0f, 0f, 0f, 1f);
    }

    private static Matrix4x4 RotationZ(float degrees)
    {
        var (s, c) = MathF.SinCos(Rad(degrees));
        return new Matrix4x4(c, s, 0f, 0f, -s, c, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f);
    }

    private static float Rad(float degrees) => degrees * EulerMath.Deg2Rad;
}
