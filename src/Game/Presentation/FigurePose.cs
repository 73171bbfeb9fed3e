namespace Game.Presentation;

/// <summary>
/// Joint angles of a figure, in degrees, and its lift in world units (for a figure of height
/// 2). Limb swings turn about the figure's right axis at the hip or shoulder: positive moves
/// the foot or hand forward, 90 holds the limb out in front, 180 straight up. Spreads turn a
/// limb outward to its own side. The torso leans (positive forward) and twists (positive turns
/// the chest to the right) at the hips; the whole body pitches (positive forward) and rolls
/// (positive to the right) about its middle.
/// </summary>
public struct FigurePose
{
    public float leftLegSwing;
    public float rightLegSwing;
    public float leftArmSwing;
    public float rightArmSwing;
    public float leftArmSpread;
    public float rightArmSpread;
    public float torsoLean;
    public float torsoTwist;
    public float bodyPitch;
    public float bodyRoll;
    public float lift;

    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// The pose of a kind at a phase of its cycle (0 to 1; looping kinds repeat each whole
    /// number). Pure, so the host and tests see the same angles for the same input.
    /// </summary>
    public static FigurePose Evaluate(PoseKind kind, float phase)
    {
        if (float.IsNaN(phase) || float.IsInfinity(phase)) phase = 0f;
        return kind switch
        {
            PoseKind.Idle => Idle(phase),
            PoseKind.Run => Run(phase),
            PoseKind.Attack => Attack(phase),
            PoseKind.Win => Win(phase),
            PoseKind.Fall => Fall(phase),
            PoseKind.Jump => Jump(phase),
            _ => default,
        };
    }

    /// <summary>Blends two poses; t = 0 gives a, t = 1 gives b.</summary>
    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new FigurePose
        {
            leftLegSwing = a.leftLegSwing + (b.leftLegSwing - a.leftLegSwing) * t,
            rightLegSwing = a.rightLegSwing + (b.rightLegSwing - a.rightLegSwing) * t,
            leftArmSwing = a.leftArmSwing + (b.leftArmSwing - a.leftArmSwing) * t,
            rightArmSwing = a.rightArmSwing + (b.rightArmSwing - a.rightArmSwing) * t,
            leftArmSpread = a.leftArmSpread + (b.leftArmSpread - a.leftArmSpread) * t,
            rightArmSpread = a.rightArmSpread + (b.rightArmSpread - a.rightArmSpread) * t,
            torsoLean = a.torsoLean + (b.torsoLean - a.torsoLean) * t,
            torsoTwist = a.torsoTwist + (b.torsoTwist - a.torsoTwist) * t,
            bodyPitch = a.bodyPitch + (b.bodyPitch - a.bodyPitch) * t,
            bodyRoll = a.bodyRoll + (b.bodyRoll - a.bodyRoll) * t,
            lift = a.lift + (b.lift - a.lift) * t,
        };
    }

    // Breathing: the chest rises and sways a little, arms hang just off the body.
    private static FigurePose Idle(float phase)
    {
        var breath = 0.5f - 0.5f * MathF.Cos(Tau * phase);
        var sway = MathF.Sin(Tau * phase);
        return new FigurePose
        {
            leftArmSwing = 3f * sway,
            rightArmSwing = 3f * sway,
            leftArmSpread = 5f + 3f * breath,
            rightArmSpread = 5f + 3f * breath,
            torsoLean = 2f * sway,
            lift = 0.015f * breath,
        };
    }

    // Two strides a cycle: legs swing in opposite phase, each arm against its own leg, the
    // body bobs at every footfall and leans into the run.
    private static FigurePose Run(float phase)
    {
        var stride = MathF.Sin(Tau * phase);
        return new FigurePose
        {
            leftLegSwing = 40f * stride,
            rightLegSwing = -40f * stride,
            leftArmSwing = -35f * stride,
            rightArmSwing = 35f * stride,
            leftArmSpread = 8f,
            rightArmSpread = 8f,
            torsoLean = 10f,
            torsoTwist = -8f * stride,
            lift = 0.08f * MathF.Abs(stride),
        };
    }

    // One blow a cycle: the right arm winds up overhead, strikes down in front and recovers;
    // the chest twists with it over a wide stance.
    private static FigurePose Attack(float phase)
    {
        phase -= MathF.Floor(phase);
        float arm, twist, lean;
        if (phase < AttackWindUpEnd)
        {
            var t = Smooth(phase / AttackWindUpEnd);
            arm = 150f * t;
            twist = -20f * t;
            lean = -4f * t;
        }
        else if (phase < AttackStrikeEnd)
        {
            var t = Smooth((phase - AttackWindUpEnd) / (AttackStrikeEnd - AttackWindUpEnd));
            arm = 150f + (45f - 150f) * t;
            twist = -20f + 45f * t;
            lean = -4f + 16f * t;
        }
        else
        {
            var t = Smooth((phase - AttackStrikeEnd) / (1f - AttackStrikeEnd));
            arm = 45f * (1f - t);
            twist = 25f * (1f - t);
            lean = 12f * (1f - t);
        }
        return new FigurePose
        {
            leftLegSwing = 20f,
            rightLegSwing = -20f,
            leftArmSwing = 35f,
            rightArmSwing = arm,
            leftArmSpread = 10f,
            rightArmSpread = 6f,
            torsoLean = lean,
            torsoTwist = twist,
        };
    }

    /// <summary>Phase at which the attack's wind-up ends and the strike begins.</summary>
    public const float AttackWindUpEnd = 0.45f;

    /// <summary>Phase at which the attack's strike has landed.</summary>
    public const float AttackStrikeEnd = 0.6f;

    // A cheer: both arms raised in a V and waving, one hop a cycle with the knees drawn up.
    private static FigurePose Win(float phase)
    {
        phase -= MathF.Floor(phase);
        var hop = MathF.Sin(MathF.PI * phase);
        var wave = 12f * MathF.Sin(Tau * 2f * phase);
        return new FigurePose
        {
            leftArmSwing = 160f + wave,
            rightArmSwing = 160f - wave,
            leftArmSpread = 25f,
            rightArmSpread = 25f,
            leftLegSwing = 15f * hop,
            rightLegSwing = 15f * hop,
            lift = 0.35f * hop,
        };
    }

    // Tumbling head over heels, one turn a cycle, arms and legs flailing.
    private static FigurePose Fall(float phase)
    {
        var flail = MathF.Sin(Tau * 2f * phase);
        return new FigurePose
        {
            bodyPitch = 360f * (phase - MathF.Floor(phase)),
            bodyRoll = 20f * MathF.Sin(Tau * phase),
            leftArmSwing = 120f + 40f * flail,
            rightArmSwing = 120f - 40f * flail,
            leftArmSpread = 50f,
            rightArmSpread = 50f,
            leftLegSwing = 25f * flail,
            rightLegSwing = -25f * flail,
        };
    }

    // In the air: knees tucked and arms thrown up, most at the top of the leap.
    private static FigurePose Jump(float phase)
    {
        var tuck = MathF.Sin(MathF.PI * Math.Clamp(phase, 0f, 1f));
        return new FigurePose
        {
            leftLegSwing = 10f + 35f * tuck,
            rightLegSwing = 10f + 35f * tuck,
            leftArmSwing = 60f + 70f * tuck,
            rightArmSwing = 60f + 70f * tuck,
            leftArmSpread = 30f,
            rightArmSpread = 30f,
            torsoLean = 10f * tuck,
        };
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
