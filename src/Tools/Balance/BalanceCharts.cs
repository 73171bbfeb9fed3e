/*
 * Turns the rows and tries of a balance run into three PNG images. Each public method builds its
 * own plot and saves it to the path it is given, so the calls share no state and can come in any
 * order. The two per-level charts use the same helpers for bot lines and boss marks; the road
 * chart draws one line per try instead, in the same bot colours.
 */
using ScottPlot;

namespace Tools.Balance;

/// <summary>The balance report's charts, drawn with ScottPlot as PNG files.</summary>
public static class BalanceCharts
{
    public const int Width = 1000;
    public const int Height = 500;

    public static void WinRates(IReadOnlyList<LevelRow> rows, string path)
    {
        var plot = new Plot();
        var levels = rows.Select(r => (double)r.level).ToArray();
        Line(plot, levels, rows.Select(r => r.skilled.winRate * 100).ToArray(), "the bot that plays well", Colors.SteelBlue);
        Line(plot, levels, rows.Select(r => r.human.winRate * 100).ToArray(), "the human-like bot", Colors.OrangeRed);
        MarkBosses(plot, rows);
        plot.Title("Win rate per level");
        plot.XLabel("Level");
        plot.YLabel("Tries won (%)");
        // A win rate of 1 is drawn at 100, so the axis ends at 105 to keep that line off the upper
        // edge.
        plot.Axes.SetLimitsY(0, 105);
        plot.ShowLegend(Alignment.LowerLeft);
        plot.SavePng(path, Width, Height);
    }

    public static void Margins(IReadOnlyList<LevelRow> rows, string path)
    {
        var plot = new Plot();
        var levels = rows.Select(r => (double)r.level).ToArray();
        Line(plot, levels, rows.Select(r => r.skilled.margin).ToArray(), "the bot that plays well", Colors.SteelBlue);
        Line(plot, levels, rows.Select(r => r.human.margin).ToArray(), "the human-like bot", Colors.OrangeRed);
        MarkBosses(plot, rows);
        plot.Title("Margin per level: heroes left over the boss or at the finish (won tries)");
        plot.XLabel("Level");
        plot.YLabel("Heroes");
        // The top sits a tenth above the highest margin of either bot, but not under 10: a highest
        // margin of 50 gives 55, one of 4 gives 10. Max throws on an empty list, so there must be
        // at least one row.
        plot.Axes.SetLimitsY(0, Math.Max(10, rows.Max(r => Math.Max(r.skilled.margin, r.human.margin)) * 1.1));
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    public static void Road(IReadOnlyList<TrialResult> tries, int level, string path)
    {
        var plot = new Plot();
        foreach (var t in tries)
        {
            // A try without road samples gets neither a line nor a legend entry.
            if (t.road.Count == 0) continue;
            var line = plot.Add.ScatterLine(t.road.Select(s => (double)s.z).ToArray(), t.road.Select(s => (double)s.heroes).ToArray());
            line.Color = (t.bot == BotKind.Skilled ? Colors.SteelBlue : Colors.OrangeRed).WithAlpha(0.7);
            line.LineWidth = 2;
            line.LegendText = $"{(t.bot == BotKind.Skilled ? "plays well" : "human-like")}, seed {t.seed}, {(t.won ? "won" : "lost")}";
        }
        plot.Title($"Level {level}: the crowd along the road");
        plot.XLabel("Road (z)");
        plot.YLabel("Heroes");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void Line(Plot plot, double[] xs, double[] ys, string label, Color color)
    {
        var line = plot.Add.Scatter(xs, ys);
        line.Color = color;
        line.LineWidth = 2;
        line.MarkerSize = 5;
        line.LegendText = label;
    }

    private static void MarkBosses(Plot plot, IReadOnlyList<LevelRow> rows)
    {
        foreach (var r in rows.Where(r => r.boss))
        {
            // The mark stands at the level number, the same x value the bot lines use.
            var mark = plot.Add.VerticalLine(r.level);
            mark.Color = Colors.Gray.WithAlpha(0.35);
            mark.LinePattern = LinePattern.Dashed;
        }
    }
}
