using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class FigureViewTests
{
    [Fact]
    public void AViewsFigureStandsOutOfSightAndIsDrawnOnlyWhileTheViewShows()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas("Canvas");
        var view = RectTransform.Create("Avatar", canvas.transform).gameObject.AddComponent<FigureView>();
        var figure = view.figure;
        var figures = host.World.Render.figures;

        Assert.Equal(FigureView.HiddenPosition, figure.transform.position);
        Assert.Contains(figure, figures);
        Assert.True(figure.partCount >= 6);
        Assert.False(view.raycastTarget);

        view.gameObject.SetActive(false);
        Assert.DoesNotContain(figure, figures);
        view.gameObject.SetActive(true);
        view.enabled = false;
        Assert.DoesNotContain(figure, figures);
        view.enabled = true;
        Assert.Contains(figure, figures);
    }

    [Fact]
    public void AViewBuiltHiddenKeepsItsFigureHiddenUntilItShows()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas("Canvas");
        FigureView view;
        using (host.World.Build())
        {
            var cell = RectTransform.Create("Cell", canvas.transform);
            cell.gameObject.SetActive(false);
            view = RectTransform.Create("Avatar", cell.transform).gameObject.AddComponent<FigureView>();
            view.figure.bodyColor = Color.black;
        }
        var figures = host.World.Render.figures;
        Assert.DoesNotContain(view.figure, figures);

        view.transform.parent!.gameObject.SetActive(true);

        Assert.Contains(view.figure, figures);
        Assert.Equal(Color.black, view.figure.bodyColor);
    }

    [Fact]
    public void TheFigureGoesWithItsView()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas("Canvas");
        var view = RectTransform.Create("Avatar", canvas.transform).gameObject.AddComponent<FigureView>();
        var figure = view.figure;

        GameObject.Destroy(view.gameObject);
        host.Step();

        Assert.False(figure.IsAlive);
        Assert.Empty(host.World.Render.figures);
    }
}
