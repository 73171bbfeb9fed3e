using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Game.Data;
using ShellProgressBar;

namespace Tools.Balance;

/// <summary>
/// Plays every workbook level with both bots over several seeds, headless and in parallel (each
/// try in a world of its own), and writes to the folder a table (README.md, balance.csv) and
/// charts: the win rate per level for each bot, the margin per level (heroes left over the boss
/// or at the finish) and the crowd along the road of one chosen level.
/// </summary>
public static class BalanceReport
{
    public static int Run(DB_Map levels, int seeds, int roadLevel, string folder, TextWriter output)
    {
        var numbers = levels.dbs.Keys.Order().ToList();
        var tries = (from level in numbers from bot in Enum.GetValues<BotKind>() from seed in Enumerable.Range(1, seeds) select (level, bot, seed)).ToList();
        var results = new ConcurrentBag<TrialResult>();
        using (var bar = new ProgressBar(tries.Count, "Playing levels", new ProgressBarOptions { ProgressCharacter = '#', DisplayTimeInRealTime = false }))
        {
            Parallel.ForEach(tries, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, t =>
            {
                results.Add(LevelTrial.Play(t.level, t.bot, t.seed));
                bar.Tick($"Played {results.Count} of {tries.Count} tries");
            });
        }
        Directory.CreateDirectory(folder);
        var rows = numbers.Select(n => LevelRow.Of(n, results.Where(r => r.level == n).ToList())).ToList();
        File.WriteAllText(Path.Combine(folder, "balance.csv"), Csv(rows));
        File.WriteAllText(Path.Combine(folder, "README.md"), Markdown(rows, seeds, roadLevel));
        BalanceCharts.WinRates(rows, Path.Combine(folder, "win-rate.png"));
        BalanceCharts.Margins(rows, Path.Combine(folder, "margin.png"));
        BalanceCharts.Road(results.Where(r => r.level == roadLevel).OrderBy(r => r.bot).ThenBy(r => r.seed).ToList(), roadLevel, Path.Combine(folder, $"road-{roadLevel}.png"));
        output.WriteLine($"Played {tries.Count} tries of {numbers.Count} levels; the report is in {folder}.");
        return Program.Ok;
    }

    private static string Csv(IReadOnlyList<LevelRow> rows)
    {
        var text = new StringBuilder("level,boss,skilled_win_rate,human_win_rate,skilled_heroes,human_heroes,skilled_margin,human_margin\n");
        foreach (var r in rows)
            text.Append(CultureInfo.InvariantCulture, $"{r.level},{r.boss},{r.skilled.winRate:0.00},{r.human.winRate:0.00},{r.skilled.heroes:0},{r.human.heroes:0},{r.skilled.margin:0},{r.human.margin:0}\n");
        return text.ToString();
    }

    private static string Markdown(IReadOnlyList<LevelRow> rows, int seeds, int roadLevel)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Balance\n\nMade by `dotnet run --project src/Tools -- balance`: every level played by the bot that plays well (skilled) and the human-like bot (human), {seeds} seeds each, from a fresh start at the level.\n\n");
        text.Append("Heroes: the crowd at the end of a won try (a lost try counts 0). Margin: the heroes left over the boss or at the finish, averaged over the won tries.\n\n");
        text.Append($"![Win rate per level](win-rate.png)\n\n![Margin per level](margin.png)\n\n![The crowd along level {roadLevel}](road-{roadLevel}.png)\n\n");
        text.Append("| Level | Boss | Skilled wins | Human wins | Skilled heroes | Human heroes | Skilled margin | Human margin |\n|---|---|---|---|---|---|---|---|\n");
        foreach (var r in rows)
            text.Append(CultureInfo.InvariantCulture, $"| {r.level} | {(r.boss ? "boss" : "")} | {r.skilled.winRate:P0} | {r.human.winRate:P0} | {r.skilled.heroes:0} | {r.human.heroes:0} | {r.skilled.margin:0} | {r.human.margin:0} |\n");
        return text.ToString();
    }
}

/// <summary>One bot's tries at one level, summed up.</summary>
public readonly record struct BotSummary(double winRate, double heroes, double margin)
{
    public static BotSummary Of(IReadOnlyList<TrialResult> tries)
    {
        if (tries.Count == 0) return default;
        var won = tries.Where(t => t.won).ToList();
        return new BotSummary((double)won.Count / tries.Count, tries.Average(t => t.heroes), won.Count == 0 ? 0 : won.Average(t => t.heroes));
    }
}

/// <summary>A level's line of the table.</summary>
public sealed record LevelRow(int level, bool boss, BotSummary skilled, BotSummary human)
{
    public static LevelRow Of(int level, IReadOnlyList<TrialResult> tries)
        => new(level, tries.Any(t => t.boss), BotSummary.Of([.. tries.Where(t => t.bot == BotKind.Skilled)]), BotSummary.Of([.. tries.Where(t => t.bot == BotKind.Human)]));
}
