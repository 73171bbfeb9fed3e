/*
 * Lays out six fixed-size cells in a three-column grid, steps the host once so the layout runs,
 * and compares the anchored positions of the active cells.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public class GridLayoutTests
{
    [Fact]
    public void ShownCellsFillRowsFromTheTopAndEachRowIsCentred()
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var grid = RectTransform.Create("Grid", canvas.transform).gameObject.AddComponent<GridLayout>();
        grid.columns = 3;
        grid.cellSize = new Vector2(100f, 120f);
        grid.spacing = new Vector2(20f, 30f);
        var cells = Enumerable.Range(0, 6).Select(i => RectTransform.Create("Cell " + i, grid.transform)).ToList();
        // A hidden cell leaves no gap: the later ones move up.
        cells[2].gameObject.SetActive(false);

        host.Step();

        // Column pitch is 100 + 20 = 120 and row pitch 120 + 30 = 150, so two rows sit at ±75 and
        // a row of two at ±60.
        Vector2[] expected = [new(-120f, 75f), new(0f, 75f), new(120f, 75f), new(-60f, -75f), new(60f, -75f)];
        Assert.Equal(expected, cells.Where(c => c.gameObject.activeSelf).Select(c => c.anchoredPosition));

        cells[3].gameObject.SetActive(false);
        cells[4].gameObject.SetActive(false);
        cells[5].gameObject.SetActive(false);
        host.Step();
        // One row is left, so it is centred at height 0.
        Assert.Equal([new(-60f, 0f), new(60f, 0f)], cells.Where(c => c.gameObject.activeSelf).Select(c => c.anchoredPosition));
    }
}
