/*
 * Checks where the frame time readout is placed so that it does not cover the game's interface.
 * The first two tests run the real game scene in a harness and let InterfaceFootprint collect the
 * occupied rectangles; the first then hands them to ReadoutPlacement. The last two feed hand-made
 * rectangles to the placement alone. The spot index passed by reference carries the choice from
 * one call to the next.
 */
using System.Numerics;
using Desktop.Interface;
using Desktop.Rendering;
using Engine.Core;
using Game.Content;
using Game.Flow;
using Game.Foundation;
using Game.UI;
using Harness;

namespace Desktop.Tests.Rendering;

public sealed class FrameTimeReadoutTests
{
    /// <summary>About the size the readout takes at its text size.</summary>
    private static readonly Vector2 ReadoutSize = new(300f, 30f);

    /// <summary>
    /// Each screen size comes twice, once with the menu showing and once after the button has been
    /// tapped.
    /// </summary>
    public static TheoryData<int, int, bool> Screens()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (540, 960), (450, 1000), (720, 960), (1280, 720), (1080, 2340) })
        {
            data.Add(w, h, false);
            data.Add(w, h, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheReadoutStandsClearOfTheMenuAndOfTheRunsInterface(int width, int height, bool running)
    {
        using var harness = new GameHarness(screen: (width, height)).Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        harness.StepSeconds(0.5f);
        if (running)
        {
            PopupMain.Instance!.ButtonTap();
            harness.StepSeconds(1f);
        }
        var occupied = new List<Rect>();
        new InterfaceFootprint().Collect(harness.World, occupied);
        // With an empty list the overlap loop below would pass without checking anything.
        Assert.NotEmpty(occupied);

        // -1 stands for no spot chosen yet; Place writes its choice back.
        var spot = -1;
        var readout = ReadoutPlacement.Place(ReadoutSize, width, height, occupied, ref spot);

        Assert.True(readout.xMin >= 0f && readout.yMin >= 0f && readout.xMax <= width && readout.yMax <= height, $"{readout} leaves the window");
        // Strict comparisons let the readout touch an edge of the interface without counting as
        // covering it.
        foreach (var rect in occupied)
            Assert.False(rect.xMin < readout.xMax && readout.xMin < rect.xMax && rect.yMin < readout.yMax && readout.yMin < rect.yMax, $"{readout} covers {rect}");
    }

    [Fact]
    public void TheFootprintLeavesOutBackdropsAndWhatShowsNothing()
    {
        using var harness = new GameHarness(screen: (540, 960)).Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        harness.StepSeconds(0.5f);
        PopupHero.Show();
        harness.StepSeconds(0.5f);
        var occupied = new List<Rect>();
        new InterfaceFootprint().Collect(harness.World, occupied);

        Assert.DoesNotContain(occupied, r => r.width >= 540f * InterfaceFootprint.BackdropShare && r.height >= 960f * InterfaceFootprint.BackdropShare);
        // The popup's own panel must still be reported, or leaving out too much would pass
        // unnoticed.
        Assert.Contains(occupied, r => r.width > 400f && r.height > 600f);
    }

    /// <summary>Bottom left first; covered there it moves on, and it stays where it went once the first spot is free again.</summary>
    [Fact]
    public void TheReadoutStaysWhereItStandsWhileNothingComesUnderIt()
    {
        var spot = -1;
        var free = new List<Rect>();
        var bottomLeftTaken = new List<Rect> { new(0f, 0f, 200f, 200f) };
        var placements = new List<(float x, float y)>();
        // The same spot variable goes through all four calls, so the last two show that a freed
        // first spot does not pull the readout back.
        foreach (var occupied in new[] { free, bottomLeftTaken, free, free })
        {
            var r = ReadoutPlacement.Place(ReadoutSize, 540f, 960f, occupied, ref spot);
            placements.Add((r.x, r.y));
        }
        var m = ReadoutPlacement.Margin;
        var right = 540f - m - ReadoutSize.X;
        Assert.Equal([(m, m), (right, m), (right, m), (right, m)], placements);

        // This rectangle spans x 340 to 540 and lies under the readout's current place, forcing it
        // back to the bottom left.
        var bottomRightTaken = new List<Rect> { new(340f, 0f, 200f, 200f) };
        var back = ReadoutPlacement.Place(ReadoutSize, 540f, 960f, bottomRightTaken, ref spot);
        Assert.Equal((m, m), (back.x, back.y));
    }

    [Fact]
    public void WithEverySpotCoveredTheReadoutTakesTheLeastCoveredOne()
    {
        var occupied = new List<Rect>
        {
            new(0f, 0f, 540f, 400f),
            new(0f, 560f, 540f, 400f),
            new(0f, 400f, 100f, 160f),
            new(480f, 470f, 60f, 20f),
        };

        var spot = -1;
        var readout = ReadoutPlacement.Place(ReadoutSize, 540f, 960f, occupied, ref spot);

        // The top and bottom bands cover the corners, leaving the middle row. There the left block
        // is 100 wide and taller than the readout, while the right one is only 60 by 20, so the
        // right side loses least.
        Assert.Equal(540f - ReadoutPlacement.Margin, readout.xMax, 3);
        Assert.Equal(480f, readout.center.Y, 3);
    }
}
