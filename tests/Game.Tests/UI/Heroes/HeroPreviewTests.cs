/*
 * Checks the figure that shows a hero in the interface: its look, pose and turning. Preview builds
 * the component with its view under a canvas, Show picks the hero, and stepping the session lets
 * the view put up and turn the figure.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;
using Game.Tests.Data;
using Game.UI;

namespace Game.Tests.UI.Heroes;

public class HeroPreviewTests : IDisposable
{
    private readonly GameSession session = new();

    public HeroPreviewTests() => session.Start(new DateTime(2025, 6, 1, 10, 0, 0, DateTimeKind.Local));

    public void Dispose() => session.Dispose();

    private static HeroPreview Preview(float turnSpeed)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var node = RectTransform.Create("Preview", canvas.transform);
        var preview = node.gameObject.AddComponent<HeroPreview>();
        preview.view = node.gameObject.AddComponent<FigureView>();
        preview.turnSpeed = turnSpeed;
        return preview;
    }

    [Fact]
    public void APreviewWearsTheHerosLookInItsPose()
    {
        var preview = Preview(0f);
        // A plain humanoid dressed by the same hero model serves as reference, so the test does
        // not repeat the colours.
        var expected = new GameObject("Reference").AddComponent<Humanoid>();
        DataConnector.Instance.DB_Hero.GetModel(4).ApplyLook(expected);

        preview.Show(4);
        session.Host.Step(2);

        var figure = Assert.IsType<Humanoid>(preview.view!.figure);
        Assert.Equal(4, preview.heroID);
        Assert.Equal((expected.bodyColor, expected.headwear, expected.headwearColor), (figure.bodyColor, figure.headwear, figure.headwearColor));
        Assert.Equal(FigureHeadwear.Helmet, figure.headwear);
        Assert.Equal(PoseKind.Idle, figure.poseKind);
        // With a turn speed of 0 the figure keeps its starting angle.
        Assert.Equal(25f, figure.transform.localEulerAngles.Y, 3);
    }

    [Fact]
    public void ATurningPreviewTurnsOnRealTimeAlsoWhileTheGameIsPaused()
    {
        var preview = Preview(90f);
        preview.Show(1);
        Time.timeScale = 0f;
        try
        {
            session.Host.StepSeconds(1f);
        }
        finally
        {
            // The time scale is global, so it is restored even if stepping throws.
            Time.timeScale = 1f;
        }

        // From 25 degrees, one real second at 90 degrees per second gives about 115; the margin
        // allows for frame lengths.
        Assert.InRange(preview.view!.figure!.transform.localEulerAngles.Y, 110f, 120f);
    }
}
