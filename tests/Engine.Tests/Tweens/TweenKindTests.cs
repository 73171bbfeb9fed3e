/*
 * Runs the kinds of tween through one shared check and then tests what is special to some of them.
 * A table maps a name to a Case, which starts a tween on the object from MakeTarget, reads one
 * number back and gives the expected start and end. The theory receives the names and looks the
 * cases up, so a new kind needs just a table entry, provided it lasts 1 s and MakeTarget supplies
 * the component it uses. The remaining tests build their own objects and cover easing, axes,
 * jumps, relative ends, integers and order of writing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenKindTests
{
    /// <summary>How to start one kind of tween on the fixture object, how to read its value, and the values it runs between.</summary>
    private sealed record Case(Func<GameObject, TweenHandle> start, Func<GameObject, float> read, float from, float to);

    // The object sits under a parent at (5, 0, 0) turned 30° about y, so world and local values differ.
    private static readonly Dictionary<string, Case> cases = new()
    {
        ["move"] = new(go => go.transform.TweenMove(new Vector3(9f, 0f, 0f), 1f), go => go.transform.position.X, 5f, 9f),
        ["move x"] = new(go => go.transform.TweenMoveX(9f, 1f), go => go.transform.position.X, 5f, 9f),
        ["move y"] = new(go => go.transform.TweenMoveY(4f, 1f), go => go.transform.position.Y, 0f, 4f),
        ["move z"] = new(go => go.transform.TweenMoveZ(-4f, 1f), go => go.transform.position.Z, 0f, -4f),
        ["local move"] = new(go => go.transform.TweenLocalMove(new Vector3(0f, 0f, 4f), 1f), go => go.transform.localPosition.Z, 0f, 4f),
        ["local move x"] = new(go => go.transform.TweenLocalMoveX(4f, 1f), go => go.transform.localPosition.X, 0f, 4f),
        ["local move y"] = new(go => go.transform.TweenLocalMoveY(4f, 1f), go => go.transform.localPosition.Y, 0f, 4f),
        ["local move z"] = new(go => go.transform.TweenLocalMoveZ(4f, 1f), go => go.transform.localPosition.Z, 0f, 4f),
        ["rotate"] = new(go => go.transform.TweenRotate(new Vector3(0f, 90f, 0f), 1f), go => go.transform.eulerAngles.Y, 30f, 90f),
        ["local rotate"] = new(go => go.transform.TweenLocalRotate(new Vector3(0f, 0f, 80f), 1f), go => go.transform.localEulerAngles.Z, 0f, 80f),
        ["scale"] = new(go => go.transform.TweenScale(new Vector3(1f, 3f, 1f), 1f), go => go.transform.localScale.Y, 1f, 3f),
        ["uniform scale"] = new(go => go.transform.TweenScale(2.5f, 1f), go => go.transform.localScale.Z, 1f, 2.5f),
        ["scale x"] = new(go => go.transform.TweenScaleX(0f, 1f), go => go.transform.localScale.X, 1f, 0f),
        ["jump"] = new(go => go.transform.TweenJump(new Vector3(9f, 0f, 0f), 2f, 1, 1f), go => go.transform.position.X, 5f, 9f),
        ["local jump"] = new(go => go.transform.TweenLocalJump(new Vector3(0f, 0f, 4f), 2f, 1, 1f), go => go.transform.localPosition.Z, 0f, 4f),
        ["fill"] = new(go => go.GetComponent<Bar>()!.TweenFill(1f, 1f), go => go.GetComponent<Bar>()!.fillAmount, 0f, 1f),
        ["colour"] = new(go => go.GetComponent<Tint>()!.TweenColor(new Color(1f, 0.5f, 0.25f), 1f), go => go.GetComponent<Tint>()!.color.g, 0f, 0.5f),
        ["fade"] = new(go => go.GetComponent<Tint>()!.TweenFade(0f, 1f), go => go.GetComponent<Tint>()!.color.a, 1f, 0f),
        ["float"] = new(go => Tween.Float(go.GetComponent<Values>()!, 2f, 6f, 1f, static (v, x) => v.number = x), go => go.GetComponent<Values>()!.number, 2f, 6f),
        ["int"] = new(go => Tween.Int(go.GetComponent<Values>()!, 0, 100, 1f, static (v, x) => v.count = x), go => go.GetComponent<Values>()!.count, 0f, 100f),
        ["vector2"] = new(go => Tween.Vector2(go.GetComponent<Values>()!, Vector2.Zero, new Vector2(4f, 8f), 1f, static (v, x) => v.pair = x), go => go.GetComponent<Values>()!.pair.Y, 0f, 8f),
        ["vector3"] = new(go => Tween.Vector3(go.GetComponent<Values>()!, Vector3.One, new Vector3(1f, 1f, -3f), 1f, static (v, x) => v.triple = x), go => go.GetComponent<Values>()!.triple.Z, 1f, -3f),
    };

    /// <summary>
    /// Passes names rather than Case records, because xUnit can serialize strings and so lists and
    /// runs each kind as a test of its own, while delegates cannot be shown that way.
    /// </summary>
    public static TheoryData<string> CaseNames => new(cases.Keys);

    private static GameObject MakeTarget()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(5f, 0f, 0f);
        parent.transform.eulerAngles = new Vector3(0f, 30f, 0f);
        var go = new GameObject("target");
        // False keeps the local pose, so the target sits exactly on its parent: local position
        // zero, world position (5, 0, 0), world angle 30 about y. The from values in the table
        // rely on this.
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<Bar>();
        go.AddComponent<Tint>();
        go.AddComponent<Values>();
        return go;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void EveryKindFollowsItsEaseAndLandsOnItsEndWhenTheDurationIsUp(string name)
    {
        var c = cases[name];
        var host = new HeadlessHost(0.1f);
        var go = MakeTarget();
        var completedOnFrame = 0;
        c.start(go).SetEase(Ease.InQuad).OnComplete(() => completedOnFrame = host.World.Time.frameCount);
        // An integer tween yields whole numbers, so half a unit accepts 25 but neither 24 nor 26.
        var tolerance = name == "int" ? 0.5f : 0.01f;

        host.Step(5);
        // InQuad squares the progress: half the time gives 0.25, and nine tenths give 0.81 below.
        // For "move" from 5 to 9 that means 6 and then 8.24.
        Assert.Equal(c.from + (c.to - c.from) * 0.25f, c.read(go), tolerance);
        host.Step(4);
        Assert.Equal(c.from + (c.to - c.from) * 0.81f, c.read(go), tolerance);
        // Zero means not completed yet. The callback stores the frame number, and the tenth step
        // must be the one that sets it.
        Assert.Equal(0, completedOnFrame);

        host.Step();
        Assert.Equal(c.to, c.read(go), 1e-4f);
        Assert.Equal(10, completedOnFrame);
        // Extra frames show that the finished tween neither writes again nor stays in the active
        // count.
        host.Step(3);
        Assert.Equal(c.to, c.read(go), 1e-4f);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void DefaultEaseIsASmoothEaseOut()
    {
        var host = new HeadlessHost(0.1f);
        var values = new GameObject("v").AddComponent<Values>();
        Tween.Float(values, 0f, 1f, 1f, static (v, x) => v.number = x);
        host.Step(5);
        // A quadratic ease-out gives 1 - 0.5 * 0.5 = 0.75 at half time, where a linear one would
        // give 0.5.
        Assert.Equal(0.75f, values.number, 1e-4f);
    }

    [Fact]
    public void AxisTweenWritesOnlyItsAxisWhileSomethingElseMovesTheOthers()
    {
        var host = new HeadlessHost(0.1f);
        var go = new GameObject("runner");
        go.transform.TweenMoveX(3f, 1f).SetEase(Ease.Linear);
        for (var frame = 1; frame <= 10; frame++)
        {
            // Moves z between the tween's writes. A tween that wrote back a whole remembered
            // position would undo this, and z would not reach 10 * 1.2 = 12.
            go.transform.Translate(new Vector3(0f, 0f, 1.2f), Space.World);
            host.Step();
        }
        Assert.Equal(3f, go.transform.position.X);
        Assert.Equal(12f, go.transform.position.Z, 1e-4f);
    }

    [Fact]
    public void JumpRisesToItsPowerHalfwayThroughEveryJumpAndLandsOnThePoint()
    {
        var host = new HeadlessHost(0.1f);
        var go = new GameObject("hero");
        // Two jumps in 0.8 s take four frames each. Height follows 4 * power * p * (1 - p) within
        // a jump, so a quarter of the way up gives 4 * 2 * 0.25 * 0.75 = 1.5 and the middle gives
        // 2.
        go.transform.TweenJump(new Vector3(4f, 0f, 0f), 2f, 2, 0.8f).SetEase(Ease.Linear);
        var heights = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            heights.Add(go.transform.position.Y);
        }
        // Rounding removes float noise so that the whole list can be compared at once.
        Assert.Equal([1.5f, 2f, 1.5f, 0f, 1.5f, 2f, 1.5f, 0f], heights.Select(h => MathF.Round(h, 4)));
        Assert.Equal(new Vector3(4f, 0f, 0f), go.transform.position);
    }

    [Fact]
    public void RelativeTweenGoesFromTheCurrentValueByTheGivenAmount()
    {
        var host = new HeadlessHost(0.1f);
        var go = new GameObject("mover");
        go.transform.position = new Vector3(1f, 2f, 3f);
        // SetRelative turns the argument from an end value into an offset: z ends at 3 + 2.8 =
        // 5.8, and the scale below at 1 + 0.5 = 1.5.
        go.transform.TweenMove(new Vector3(0f, 0f, 2.8f), 0.5f).SetRelative();
        go.transform.TweenScale(0.5f, 0.5f).SetRelative();
        host.Step(5);
        Assert.Equal(5.8f, go.transform.position.Z, 1e-4f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), go.transform.localScale);
    }

    [Fact]
    public void IntegerCountReachesLargeTotalsExactly()
    {
        var host = new HeadlessHost(0.1f);
        var seen = new List<int>();
        // The total is beyond the whole numbers a float can hold exactly; its nearest float is
        // 123,456,792. Interpolating in float would therefore miss the end.
        Tween.Int(0, 123_456_789, 0.5f, seen.Add).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(123_456_789, seen[^1]);
        // A fifth of the total is 24,691,357.8, so the first frame must round to the nearest whole
        // number and not cut the fraction off.
        Assert.Equal(24_691_358, seen[0]);
    }

    [Fact]
    public void NewerTweenOfTheSameValueWritesLast()
    {
        var host = new HeadlessHost(0.1f);
        var rig = new GameObject("rig");
        rig.transform.TweenMoveZ(10f, 1f).SetEase(Ease.Linear);
        host.Step();
        // At this moment z is 1. The expected value holds only if the start is read on the tween's
        // first frame, after the older tween wrote 2: that gives 0.8, while a start taken here
        // would give -0.1.
        rig.transform.TweenMoveZ(-10f, 1f).SetEase(Ease.Linear);
        host.Step();
        // The older tween writes z = 2 first; the newer one starts from there and has run one frame of ten.
        Assert.Equal(2f + (-10f - 2f) * 0.1f, rig.transform.position.Z, 1e-4f);
    }
}
