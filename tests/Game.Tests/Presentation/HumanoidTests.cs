/*
 * Checks the figure built from parts: its size, where hands, feet and weapon end up in the world,
 * and how its pose follows the Animator and blends between kinds. Make and MakeFigure set up a
 * figure with three looping states, and tests play a state at a chosen phase, step the host and
 * then read the pose or the part matrices. PointOf and Extent turn those matrices into world
 * points, so the checks hold for what is drawn and not just for the pose's angles.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Presentation;

namespace Game.Tests.Presentation;

public class HumanoidTests
{
    /// <summary>
    /// Ends of a part one unit tall in its own space. For arms and legs, Bottom is the hand or the
    /// foot.
    /// </summary>
    private static readonly Vector3 Bottom = new(0f, -0.5f, 0f);
    private static readonly Vector3 Top = new(0f, 0.5f, 0f);

    /// <summary>
    /// The blend time is zero so that a pose applies in full at the first step; the blending tests
    /// set their own. The host is made before the figure and must be stepped for the figure to
    /// change.
    /// </summary>
    private static (HeadlessHost host, Humanoid figure, Animator animator) Make()
    {
        var host = new HeadlessHost(0.05f);
        var (figure, animator) = MakeFigure("hero");
        figure.poseBlendTime = 0f;
        return (host, figure, animator);
    }

    /// <summary>
    /// The Animator gets its states before the Humanoid is added beside it. Play takes the state
    /// name, such as Run, and not the lower-case clip name.
    /// </summary>
    private static (Humanoid figure, Animator animator) MakeFigure(string name)
    {
        var go = new GameObject(name);
        var animator = go.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("idle", 2f, true, PoseKind.Idle));
        animator.AddState("Run", new AnimationClip("run", 0.6f, true, PoseKind.Run));
        animator.AddState("Win", new AnimationClip("win", 1f, true, PoseKind.Win));
        return (go.AddComponent<Humanoid>(), animator);
    }

    /// <summary>
    /// Uses the first part of the kind and throws when there is none, so a missing part can't pass
    /// for a point at the origin.
    /// </summary>
    private static Vector3 PointOf(Humanoid figure, FigurePartKind kind, Vector3 local)
    {
        for (var i = 0; i < figure.partCount; i++)
            if (figure.GetPartKind(i) == kind) return Vector3.Transform(local, figure.GetWorldMatrix(i));
        throw new InvalidOperationException($"no {kind}");
    }

    private static (Vector3 min, Vector3 max) Extent(Figure figure)
    {
        // Starting inside out, with min at the largest value and max at the smallest, lets the
        // first corner set both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < figure.partCount; i++)
        {
            // The capsule mesh is two units tall before scaling where the other shapes are one, so
            // its half height is 1.
            var half = figure.GetPart(i).shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            for (var c = 0; c < 8; c++)
            {
                // The three low bits of c choose the sign on each axis: c = 5 gives +X, -Y, +Z,
                // and 0 to 7 cover all eight corners.
                var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, figure.GetWorldMatrix(i));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    [Theory]
    [InlineData(2f, 0.75f)]
    [InlineData(3f, 1f)]
    public void AFigureStandsOnItsOriginAsTallAndWideAsAsked(float height, float width)
    {
        var host = new HeadlessHost();
        var figure = new GameObject("statue").AddComponent<Humanoid>();
        figure.height = height;
        figure.width = width;
        host.Step();

        var (min, max) = Extent(figure);
        // The lowest corner sits at height 0, so placing a figure on the ground needs no offset.
        Assert.Equal(0f, min.Y, 2);
        Assert.InRange(max.Y, height * 0.95f, height * 1.05f);
        Assert.InRange(max.X - min.X, width * 0.9f, width * 1.1f);
    }

    [Fact]
    public void TheLegSwungForwardPutsItsFootAheadAlongTheFiguresFacing()
    {
        var (host, figure, animator) = Make();
        figure.transform.position = new Vector3(5f, 0f, 10f);
        // Turned to face sideways, so that a swing worked out in world axes and not the figure's
        // own would fail.
        figure.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var forward = figure.transform.forward;
        // A quarter of the run cycle is where the left leg reaches furthest forward.
        animator.Play("Run", 0, 0.25f);
        // Speed 0 holds the clip at the phase just played, or the step would carry it past that
        // point.
        animator.speed = 0f;
        host.Step();

        Assert.Equal(PoseKind.Run, figure.poseKind);
        Assert.True(figure.pose.leftLegSwing > 0f);
        var left = PointOf(figure, FigurePartKind.LeftLeg, Bottom);
        var right = PointOf(figure, FigurePartKind.RightLeg, Bottom);
        // The dot product keeps only the part of the gap that lies along the facing, so the
        // sideways distance between the feet doesn't count.
        Assert.True(Vector3.Dot(left - right, forward) > 0.5f, $"left foot {left}, right foot {right}");
        var leftHand = PointOf(figure, FigurePartKind.LeftArm, Bottom);
        var rightHand = PointOf(figure, FigurePartKind.RightArm, Bottom);
        Assert.True(Vector3.Dot(rightHand - leftHand, forward) > 0.2f, "the right arm does not swing against the left leg");
    }

    [Fact]
    public void AWinningFigureHoldsItsHandsAboveItsHead()
    {
        var (host, figure, animator) = Make();
        animator.Play("Win", 0, 0.1f);
        animator.speed = 0f;
        host.Step();
        var headTop = PointOf(figure, FigurePartKind.Head, Top);
        Assert.True(PointOf(figure, FigurePartKind.LeftArm, Bottom).Y > headTop.Y);
        Assert.True(PointOf(figure, FigurePartKind.RightArm, Bottom).Y > headTop.Y);
    }

    [Fact]
    public void TheFigureFollowsTheAnimatorsClipAndTime()
    {
        var (host, figure, animator) = Make();
        animator.Play("Run", 0, 0.1f);
        host.Step(3);
        // Compared at the animator's own time after the steps, so the test doesn't depend on when
        // in a step the clip advances.
        Assert.Equal(FigurePose.Evaluate(PoseKind.Run, animator.GetNormalizedTime()), figure.pose);

        // Stopped game time must freeze the pose even though the host goes on stepping.
        host.World.Time.timeScale = 0f;
        var frozen = figure.pose;
        host.Step(10);
        Assert.Equal(frozen, figure.pose);
    }

    [Fact]
    public void ANewPoseKindEasesInOverTheBlendTime()
    {
        var (host, figure, animator) = Make();
        figure.poseBlendTime = 0.2f;
        animator.Play("Idle");
        // With the animator held, the target stays at phase 0 of the win pose and only the blend
        // can move the arm.
        animator.speed = 0f;
        host.Step();
        animator.Play("Win");
        host.Step();
        var target = FigurePose.Evaluate(PoseKind.Win, 0f).leftArmSwing;
        // One step of 0.05 s is a quarter of the 0.2 s blend, so the arm has to be at least a
        // degree from either end.
        Assert.InRange(figure.pose.leftArmSwing, 1f, target - 1f);
        host.StepSeconds(0.2f);
        Assert.Equal(target, figure.pose.leftArmSwing, 3);
    }

    [Fact]
    public void AFigureWhosePoseIsNotReadEveryFrameBlendsAsOneThatIs()
    {
        // Poses are worked out when read; a change of kind must still blend from the pose the
        // figure had in the frame before, whether or not anyone read it then.
        var host = new HeadlessHost(1f / 60f);
        var (watched, watchedAnimator) = MakeFigure("watched");
        var (unseen, unseenAnimator) = MakeFigure("unseen");
        foreach (var (figure, animator) in new[] { (watched, watchedAnimator), (unseen, unseenAnimator) })
        {
            figure.poseBlendTime = 0.2f;
            animator.Play("Run", 0, 0.3f);
        }
        // Win follows Idle after 4 frames and Run follows Win after 11, about 0.07 s and 0.18 s.
        // Both come before the 0.2 s blend is over, so they have to start from a half-blended
        // pose.
        var changes = new Dictionary<int, string> { [5] = "Idle", [9] = "Win", [20] = "Run" };
        for (var frame = 0; frame < 40; frame++)
        {
            if (changes.TryGetValue(frame, out var state))
            {
                watchedAnimator.Play(state);
                unseenAnimator.Play(state);
            }
            if (frame == 24)
            {
                // Mid-blend: the pose of the frame before stays what it was until the next frame.
                watched.BlendFrom(FigurePose.Evaluate(PoseKind.Win, 0.5f));
                // Both figures get the same new starting pose four frames into the blend to Run,
                // so they must still agree.
                unseen.BlendFrom(FigurePose.Evaluate(PoseKind.Win, 0.5f));
                Assert.Equal(watched.pose, unseen.pose);
            }
            host.Step();
            // Reading the property is the point: it makes this figure work out its pose on each
            // frame, while the other goes unread for several.
            _ = watched.pose;
            // Checking reads the unseen figure too, so it is done only on every seventh frame (6,
            // 13, 20 and so on) to leave gaps.
            if (frame % 7 == 6) Assert.Equal(watched.pose, unseen.pose);
        }
        Assert.Equal(watched.pose, unseen.pose);
    }

    [Theory]
    [InlineData(FigureWeapon.Sword)]
    [InlineData(FigureWeapon.Gun)]
    public void TheWeaponStaysInTheRightHand(FigureWeapon weapon)
    {
        var (host, figure, animator) = Make();
        figure.weapon = weapon;
        figure.headwear = FigureHeadwear.Helmet;
        // Three states put the arm at quite different angles, so a weapon fixed to the body would
        // come away in at least one.
        foreach (var state in new[] { "Idle", "Run", "Win" })
        {
            animator.Play(state, 0, 0.3f);
            host.Step();
            var hand = PointOf(figure, FigurePartKind.RightArm, Bottom);
            // The grip is the back end of the weapon along its own Z axis, and it must be within
            // 0.15 of the hand.
            var grip = PointOf(figure, FigurePartKind.Weapon, new Vector3(0f, 0f, -0.5f));
            Assert.True(Vector3.Distance(hand, grip) < 0.15f, $"{state}: hand {hand}, grip {grip}");
            var headTop = PointOf(figure, FigurePartKind.Head, Top);
            // The headwear has to reach at least as high as the head in each pose, so it moves
            // along with it.
            Assert.True(PointOf(figure, FigurePartKind.Headwear, Top).Y >= headTop.Y);
        }
    }
}
