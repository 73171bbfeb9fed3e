/*
 * Checks transform arithmetic: Euler angles, parent and child poses, moves, aiming and sibling
 * order. Each test creates a HeadlessHost only for the world that new objects join, and no frame
 * is stepped, so changes must be visible on the next read. Positions are compared through Near,
 * with a small tolerance for rounding. Axes are left-handed, with +Z forward, +Y up and +X right.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A yaw of 90 degrees turns forward from +Z to +X, and a positive pitch tips it down to -Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        _ = new HeadlessHost();
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        _ = new HeadlessHost();
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(90f, 90f, 0f);
        // x first tips forward down; y then turns about world up, which leaves down as down.
        Near(new Vector3(0f, -1f, 0f), t.forward);
        t.eulerAngles = new Vector3(0f, 90f, 90f);
        // z rolls right to up first, then y turns forward to right and keeps up.
        Near(Vector3.UnitY, t.right);
        Near(Vector3.UnitX, t.forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 180f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        _ = new HeadlessHost();
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(x, y, z);
        var again = new GameObject().transform;
        again.eulerAngles = t.eulerAngles;
        // Compares rotations rather than angles, as different angle triples can describe the same
        // turn. Abs is needed because a quaternion and its negation are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(t.rotation, again.rotation)) > 0.9999f);
    }

    [Fact]
    public void ChildFollowsParentAndSetParentKeepsOrResetsTheWorldPose()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.eulerAngles = new Vector3(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);

        var child = new GameObject("c").transform;
        child.position = new Vector3(10f, 0f, 4f);
        child.SetParent(parent);
        Near(new Vector3(10f, 0f, 4f), child.position);
        // The world offset from the parent is (0, 0, 4). The parent's yaw points its local X along
        // world -Z, so that is -4 on local X, and its scale of 2 halves it to -2.
        Near(new Vector3(-2f, 0f, 0f), child.localPosition);

        parent.position = new Vector3(0f, 5f, 0f);
        Near(new Vector3(0f, 5f, 4f), child.position);

        var kept = new GameObject("k").transform;
        kept.localPosition = new Vector3(1f, 0f, 0f);
        // Keeps the local values instead of the world pose, so the child jumps: 1 along local X,
        // scaled by 2, lands 2 units along world -Z from the parent.
        kept.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1f, 0f, 0f), kept.localPosition);
        Near(new Vector3(0f, 5f, -2f), kept.position);
    }

    [Fact]
    public void EveryMoveOfAParentReachesItsChildrenReadOrNot()
    {
        _ = new HeadlessHost();
        var root = new GameObject("root").transform;
        var middle = new GameObject("middle").transform;
        middle.SetParent(root);
        var leaf = new GameObject("leaf").transform;
        leaf.SetParent(middle);
        leaf.localPosition = new Vector3(1f, 0f, 0f);

        root.position = new Vector3(0f, 0f, 10f);
        Near(new Vector3(1f, 0f, 10f), leaf.position);
        // Two moves before anything reads: the second must reach the leaf as well.
        root.position = new Vector3(0f, 0f, 20f);
        middle.localPosition = new Vector3(0f, 5f, 0f);
        Near(new Vector3(1f, 5f, 20f), leaf.position);

        // A world position set after a parent moved is taken against where the parent is now.
        leaf.position = new Vector3(3f, 3f, 3f);
        root.position = new Vector3(-7f, 0f, 0f);
        leaf.position = new Vector3(3f, 3f, 3f);
        Near(new Vector3(3f, 3f, 3f), leaf.position);
        middle.eulerAngles = new Vector3(0f, 90f, 0f);
        middle.localScale = new Vector3(2f, 2f, 2f);
        leaf.position = new Vector3(3f, 3f, 3f);
        Near(new Vector3(3f, 3f, 3f), leaf.position);
        // Middle stands at (-7, 5, 0), so the offset is (10, -2, 3). Undoing the yaw gives (-3,
        // -2, 10), and halving for scale gives the expected value.
        Near(new Vector3(-1.5f, -1f, 5f), leaf.localPosition);
    }

    [Fact]
    public void TranslateInOwnOrWorldAxes()
    {
        _ = new HeadlessHost();
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(0f, 90f, 0f);
        // Without a space argument the move follows the object's own axes, so +Z becomes world +X
        // after the yaw. The next call passes Space.World and ignores the rotation.
        t.Translate(Vector3.UnitZ);
        Near(Vector3.UnitX, t.position);
        t.Translate(Vector3.UnitZ, Space.World);
        Near(new Vector3(1f, 0f, 1f), t.position);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        _ = new HeadlessHost();
        var t = new GameObject().transform;
        t.position = new Vector3(0f, 10f, -10f);
        t.LookAt(new Vector3(5f, 0f, 10f));
        Near(Vector3.Normalize(new Vector3(5f, -10f, 20f)), t.forward);
        // Forward alone leaves the roll open; this rules out a result that is upside down.
        Assert.True(t.up.Y > 0f);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        a.SetParent(parent);
        b.SetParent(parent);
        c.SetParent(parent);
        c.SetAsFirstSibling();
        // The order is already c, a, b after the previous call, so this index must count a's place
        // among all the children and leave it there.
        a.SetSiblingIndex(1);
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));
        Assert.Same(b, parent.Find("b"));
        // Putting a parent under its own child would close a loop in the hierarchy, so it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }
}
