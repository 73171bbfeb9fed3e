/*
 * Checks the components that pick a profile by the screen's width divided by its height and apply
 * it to a canvas scaler, a panel's position or a transform's scale. The profile with the nearest
 * ratio is applied on the first step. After that, a change of screen size applies the new choice
 * at once, without another step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Framing;

namespace Game.Tests.Framing;

public class AspectProfileTests
{
    private static CanvasScalerProfile.AspectProfile Aspect(float ratio, float match) => new() { aspectRatio = ratio, match = match };

    /// <summary>
    /// The screen size is set before the components are added, and nothing is applied until the
    /// test steps the host.
    /// </summary>
    private static (HeadlessHost host, CanvasScaler scaler, CanvasScalerProfile profiles) ScalerScene(int width, int height, params CanvasScalerProfile.AspectProfile[] list)
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(width, height);
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        var profiles = go.AddComponent<CanvasScalerProfile>();
        profiles.profiles.AddRange(list);
        return (host, scaler, profiles);
    }

    /// <summary>
    /// 1440 by 3040 is about 0.474, which is 0.024 from 0.45 and 0.026 from 0.5, so the second
    /// wins. 1000 by 2000 is exactly halfway between 0.25 and 0.75, and listing them in both orders
    /// shows that position decides, not the larger or smaller ratio.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, new[] { 0.5625f, 0.75f }, 0)]
    [InlineData(1440, 3040, new[] { 0.5f, 0.45f }, 1)]
    [InlineData(1000, 2000, new[] { 0.25f, 0.75f }, 0)]
    [InlineData(1000, 2000, new[] { 0.75f, 0.25f }, 0)]
    [InlineData(1080, 2340, new[] { 0.5625f, 0.4615f, 0.75f }, 1)]
    [InlineData(1536, 2048, new[] { 0.5625f, 0.4615f, 0.75f }, 2)]
    public void TheClosestAspectWinsAndATieGoesToTheFirstListed(int width, int height, float[] ratios, int expected)
    {
        // Each profile's match is its index divided by ten, so the scaler's value reveals which
        // one was applied.
        var list = ratios.Select((r, i) => Aspect(r, i / 10f)).ToArray();
        var (host, scaler, profiles) = ScalerScene(width, height, list);

        Assert.Same(list[expected], profiles.CurrentProfile);
        host.Step();
        Assert.Equal(expected / 10f, scaler.matchWidthOrHeight);
    }

    [Fact]
    public void AProfileSetsTheScalersModeAndMatchSoTheCanvasScalesByIt()
    {
        // With match 0 the scale follows the width and is 1. The nearer profile has match 1, which
        // follows the height: 2340 / 1920, about 1.22.
        var (host, scaler, _) = ScalerScene(1080, 2340, Aspect(0.5625f, 0f), Aspect(0.4615f, 1f));
        scaler.matchWidthOrHeight = 0f;
        Assert.Equal(1f, scaler.GetScaleFactor(host.World.Screen), 4);

        host.Step();

        Assert.Equal(ScreenMatchMode.MatchWidthOrHeight, scaler.screenMatchMode);
        Assert.Equal(1f, scaler.matchWidthOrHeight);
        Assert.Equal(2340f / 1920f, scaler.GetScaleFactor(host.World.Screen), 4);
    }

    [Fact]
    public void AResizedWindowTakesTheProfileOfItsNewShape()
    {
        var (host, scaler, _) = ScalerScene(1080, 1920, Aspect(0.5625f, 0.25f), Aspect(0.4615f, 1f), Aspect(0.75f, 0f));
        host.Step();
        Assert.Equal(0.25f, scaler.matchWidthOrHeight);

        // 540 by 1170 is about 0.4615 and 600 by 800 is 0.75. The host is not stepped between
        // these changes, so the resize itself has to apply the profile.
        host.World.Screen.SetSize(540, 1170);
        Assert.Equal(1f, scaler.matchWidthOrHeight);

        host.World.Screen.SetSize(600, 800);
        Assert.Equal(0f, scaler.matchWidthOrHeight);
    }

    [Fact]
    public void AnEmptyListChangesNothing()
    {
        var (host, scaler, profiles) = ScalerScene(1080, 2340);
        // An unusual value, so that any write by the component would show.
        scaler.matchWidthOrHeight = 0.3f;

        host.Step();
        host.World.Screen.SetSize(600, 800);

        Assert.Null(profiles.CurrentProfile);
        Assert.Equal(0.3f, scaler.matchWidthOrHeight);
    }

    [Fact]
    public void PositionAndScaleProfilesMoveAndScaleTheirTargets()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(1080, 2340);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = RectTransform.Create("Panel", canvas.transform);
        var logo = new GameObject("Logo");
        var mover = canvas.gameObject.AddComponent<RectTransformProfile>();
        mover.myRectTransform = panel;
        // The local position is read back as the panel's anchoredPosition, with its z left out.
        mover.profiles.Add(new RectTransformProfile.Profile { aspectRatio = 0.5625f, localPos = new Vector3(0f, 100f, 0f) });
        mover.profiles.Add(new RectTransformProfile.Profile { aspectRatio = 0.4615f, localPos = new Vector3(0f, 300f, 0f) });
        var scaler = canvas.gameObject.AddComponent<TransformScaleProfile>();
        scaler.m_transform = logo.transform;
        scaler.profiles.Add(new TransformScaleProfile.TransformProfile { aspectRatio = 0.5625f, localScale = Vector3.One });
        scaler.profiles.Add(new TransformScaleProfile.TransformProfile { aspectRatio = 0.4615f, localScale = new Vector3(0.8f, 0.8f, 1f) });

        host.Step();

        Assert.Equal(new Vector2(0f, 300f), panel.anchoredPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), logo.transform.localScale);
        // Back at 0.5625, both components must return to their first profile without a step.
        host.World.Screen.SetSize(1080, 1920);
        Assert.Equal(new Vector2(0f, 100f), panel.anchoredPosition);
        Assert.Equal(Vector3.One, logo.transform.localScale);
    }
}
