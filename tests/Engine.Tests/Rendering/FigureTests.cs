/*
 * Checks when a Figure reads its animator and when it lays out its parts, with BlockFigure as a
 * probe that records both. Advancing comes after the animators in each frame, while layout waits
 * for a read and is then shared by the later reads of that frame.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

public class FigureTests
{
    [Fact]
    public void AFigureLaysOutWhenEnabledAndAgainAfterEachFramesAnimators()
    {
        var host = new HeadlessHost(0.05f);
        var go = new GameObject("statue");
        go.transform.position = new Vector3(3f, 0f, 1f);
        var pose = new object();
        var animator = go.AddComponent<Animator>();
        animator.AddState("Stand", new AnimationClip("stand", 1f, loop: true, pose));
        var figure = go.AddComponent<BlockFigure>();

        // The probe starts at NaN, so a zero here shows that enabling alone already advanced the
        // figure.
        Assert.Equal(0f, figure.seenDeltaTime);
        Assert.Equal(1, figure.partCount);

        host.Step(3);

        Assert.Same(pose, figure.seenPose);
        Assert.Equal(animator.GetNormalizedTime(), figure.seenTime);
        Assert.Equal(0.15f, figure.seenTime, 3);
        Assert.Equal(0.05f, figure.seenDeltaTime, 4);
        Assert.Equal(1, figure.partCount);
        // The top of the unit box, at 0.5, is scaled by the height 2 to 1 and lifted by 1 to 2;
        // the object's position supplies the 3 and the 1.
        Assert.Equal(new Vector3(3f, 2f, 1f), Vector3.Transform(new Vector3(0f, 0.5f, 0f), figure.GetWorldMatrix(0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => figure.GetPart(1));
    }

    [Fact]
    public void PartsAreLaidOutOnlyWhenReadAndOnceAFrame()
    {
        var host = new HeadlessHost(0.05f);
        var figure = new GameObject("statue").AddComponent<BlockFigure>();

        host.Step(5);
        Assert.Equal(0, figure.layouts);

        Assert.Equal(1, figure.partCount);
        Assert.Equal(1, figure.parts.Length);
        Assert.Equal(1, figure.layouts);

        // Changed after the frame's layout: the next frame's parts show it.
        figure.height = 4f;
        host.Step();
        Assert.Equal(4f, Vector3.Transform(new Vector3(0f, 0.5f, 0f), figure.GetWorldMatrix(0)).Y, 4);
        Assert.Equal(2, figure.layouts);
    }
}
