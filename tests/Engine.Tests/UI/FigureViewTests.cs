/*
 * Checks the tie between a FigureView and the figure it owns. GetFigure makes the figure on first
 * use and returns the same one later; the figure stands at a hidden position and is listed in the
 * world's render figures while its view is active and enabled. Destroying the view ends the
 * figure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Rendering;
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
        Assert.Null(view.figure);
        var figure = view.GetFigure<BlockFigure>();
        var figures = host.World.Render.figures;

        Assert.Same(figure, view.figure);
        Assert.Same(figure, view.GetFigure<BlockFigure>());
        Assert.Equal(FigureView.HiddenPosition, figure.transform.position);
        Assert.Contains(figure, figures);
        Assert.Equal(1, figure.partCount);
        Assert.False(view.raycastTarget);

        // Deactivating the object and disabling the component are separate ways to hide the view.
        // Both must change the list at once, as no frame is stepped here.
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
            // The cell is inactive before the view is added, so the view has never been shown when
            // its figure is made and coloured.
            cell.gameObject.SetActive(false);
            view = RectTransform.Create("Avatar", cell.transform).gameObject.AddComponent<FigureView>();
            view.GetFigure<BlockFigure>().color = Color.black;
        }
        var figure = view.GetFigure<BlockFigure>();
        var figures = host.World.Render.figures;
        Assert.DoesNotContain(figure, figures);

        view.transform.parent!.gameObject.SetActive(true);

        Assert.Contains(figure, figures);
        // The colour was set while the figure was hidden and must survive until its first showing.
        Assert.Equal(Color.black, figure.GetPart(0).color);
    }

    [Fact]
    public void TheFigureGoesWithItsView()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas("Canvas");
        var view = RectTransform.Create("Avatar", canvas.transform).gameObject.AddComponent<FigureView>();
        var figure = view.GetFigure<BlockFigure>();

        GameObject.Destroy(view.gameObject);
        // The test destroys just the view's object; one frame later the figure must be dead and
        // unlisted too.
        host.Step();

        Assert.False(figure.IsAlive);
        Assert.Empty(host.World.Render.figures);
    }
}
