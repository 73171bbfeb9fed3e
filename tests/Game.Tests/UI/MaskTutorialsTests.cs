/*
 * Drives `MaskTutorials.ShowBG` on a small hand-built canvas and checks its two looks: the plain
 * background and the hole that grows open, optionally over a target. The constructor wires the
 * parts the component needs and subscribes `opacity` to the mask signal, so each test can compare
 * the exact sequence sent: true for the plain look, false for the hole. The headless host supplies
 * the time for the growth.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

public class MaskTutorialsTests : IDisposable
{
    private readonly List<bool> opacity = new();
    private readonly HeadlessHost host = new();
    private readonly MaskTutorials mask;
    private readonly RectTransform hole;

    public MaskTutorialsTests()
    {
        Server.Get<OnOpacityMaskChanged>().AddListener(opacity.Add);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        mask = canvas.gameObject.AddComponent<MaskTutorials>();
        mask.objDefaultBG = RectTransform.Create("Default", canvas.transform).gameObject;
        mask.objHoleBG = RectTransform.Create("HoleBG", canvas.transform).gameObject;
        hole = RectTransform.Create("Hole", mask.objHoleBG.transform);
        // Placed off centre so that an unwanted move back to the origin would show.
        hole.anchoredPosition = new Vector2(40f, -60f);
        mask.objHole = hole.transform;
    }

    /// <summary>
    /// Passing `opacity.Add` again works because delegates with the same target and method are
    /// equal. Without the removal the listener would stay subscribed after the test.
    /// </summary>
    public void Dispose() => Server.Get<OnOpacityMaskChanged>().RemoveListener(opacity.Add);

    [Fact]
    public void ThePlainLookShowsTheDefaultBackgroundAndGivesPopupMasksTheirColour()
    {
        mask.ShowBG(TutorialBGType.Default, null);

        Assert.True(mask.objDefaultBG!.activeSelf);
        Assert.False(mask.objHoleBG!.activeSelf);
        Assert.Equal([true], opacity);
    }

    [Fact]
    public void TheHoleWithoutATargetGrowsOpenWhereItIs()
    {
        var before = hole.transform.position;

        mask.ShowBG(TutorialBGType.Hole, null);

        Assert.False(mask.objDefaultBG!.activeSelf);
        Assert.True(mask.objHoleBG!.activeSelf);
        Assert.Equal([false], opacity);
        // The scale is reset to zero within the call, before any time has passed.
        Assert.Equal(Vector3.Zero, hole.transform.localScale);
        host.StepSeconds(0.25f);
        var half = hole.transform.localScale.X;
        // A loose range proves gradual growth without fixing the easing curve; by 0.55 s in total
        // the scale must be exactly 2.5.
        Assert.InRange(half, 0.1f, 2.4f);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), hole.transform.localScale);
        Assert.Equal(before, hole.transform.position);
    }

    [Fact]
    public void TheHoleOpensJustAboveItsTargetAndSwitchingBackRestoresTheMasks()
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(120f, 300f, 8f);

        mask.ShowBG(TutorialBGType.Hole, target.transform);
        var placed = hole.transform.position;
        Assert.Equal(120f, placed.X, 3);
        // The hole sits 0.4 above the target: 300 + 0.4. The target's depth of 8 is not taken
        // over, as the local Z stays 0.
        Assert.Equal(300.4f, placed.Y, 3);
        Assert.Equal(0f, hole.transform.localPosition.Z);

        mask.ShowBG(TutorialBGType.Default, target.transform);
        Assert.Equal([false, true], opacity);
        Assert.True(mask.objDefaultBG!.activeSelf);
        Assert.False(mask.objHoleBG!.activeSelf);
    }
}
