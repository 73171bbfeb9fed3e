/*
 * Runs the campaigns, then turns their tries into files. The first tries and give-up reasons of
 * all campaigns gather in thread-safe bags, and only when every campaign has ended are the tries
 * summed into one LevelRow per level, with a BotSummary for each bot. Those rows feed balance.csv,
 * the README table and two charts, while tries.csv and the road chart take the single tries. The
 * bags promise no order, so what is listed from them is sorted first.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Game.Data;
using ShellProgressBar;

namespace Tools.Balance;

/// <summary>
/// Plays the workbook's levels in campaigns, one per bot and seed, at one crowd size of the
/// settings, headless and in parallel (each in a world of its own, <see cref="CampaignTrial"/>),
/// and writes to the folder a table (README.md, balance.csv) and charts: the win rate of each
/// level's first try for each bot, the margin per level (heroes left over the boss or at the
/// finish) and the crowd along the road of one chosen level. The README's own notes, from its
/// "## Curve" heading on, are kept.
/// </summary>
public static class BalanceReport
{
    public const string NotesHeading = "## Curve";

    public static int Run(DB_Map levels, int seeds, int roadLevel, int crowd, string folder, TextWriter output)
    {
        // Sorted because the last number is handed to each campaign as the level to reach; levels
        // must therefore hold at least one entry.
        var numbers = levels.dbs.Keys.Order().ToList();
        // Each bot gets every seed from 1 up to seeds, so two bots and 5 seeds make 10 campaigns.
        var campaigns = (from bot in Enum.GetValues<BotKind>() from seed in Enumerable.Range(1, seeds) select (bot, seed)).ToList();
        var results = new ConcurrentBag<TrialResult>();
        var gaveUp = new ConcurrentBag<string>();
        // The most first tries there can be: 10 campaigns over 30 levels make 300. A campaign that
        // gives up reports fewer, and the bar then ends short of full.
        var expected = numbers.Count * campaigns.Count;
        var played = 0;
        using (var bar = new ProgressBar(expected, "Playing campaigns", new ProgressBarOptions { ProgressCharacter = '#', DisplayTimeInRealTime = false }))
        {
            Parallel.ForEach(campaigns, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, c =>
            {
                // The callback runs on whichever thread plays the campaign, so the shared counter
                // is raised with Interlocked; a plain increment could lose counts.
                var campaign = CampaignTrial.Play(numbers[^1], c.bot, c.seed, crowd, () => bar.Tick($"Played {Interlocked.Increment(ref played)} of {expected} first tries"));
                foreach (var t in campaign.tries) results.Add(t);
                if (campaign.gaveUp is { } why) gaveUp.Add($"The {c.bot} campaign on seed {c.seed} gave up: {why}.");
            });
        }
        Directory.CreateDirectory(folder);
        // ForEach has returned by now, so the bag is complete. Every level gets a row, even one
        // that no campaign reached.
        var rows = numbers.Select(n => LevelRow.Of(n, results.Where(r => r.level == n).ToList())).ToList();
        var readme = Path.Combine(folder, "README.md");
        // Must come before the README is written below, since that write replaces the whole file
        // and the notes with it.
        var notes = File.Exists(readme) ? KeptNotes(File.ReadAllText(readme)) : "";
        File.WriteAllText(Path.Combine(folder, "balance.csv"), Csv(rows));
        File.WriteAllText(Path.Combine(folder, "tries.csv"), TriesCsv(results));
        File.WriteAllText(readme, Markdown(rows, seeds, roadLevel, crowd, [.. gaveUp.Order()]) + notes);
        BalanceCharts.WinRates(rows, Path.Combine(folder, "win-rate.png"));
        BalanceCharts.Margins(rows, Path.Combine(folder, "margin.png"));
        // Sorted by bot and then seed, so the lines and the legend keep the same order from run to
        // run, whichever campaign ended first.
        BalanceCharts.Road(results.Where(r => r.level == roadLevel).OrderBy(r => r.bot).ThenBy(r => r.seed).ToList(), roadLevel, Path.Combine(folder, $"road-{roadLevel}.png"));
        output.WriteLine($"Played {campaigns.Count} campaigns of {numbers.Count} levels; the report is in {folder}.");
        foreach (var why in gaveUp.Order()) output.WriteLine(why);
        return Program.Ok;
    }

    /// <summary>The hand-written part of a README: from the notes heading at the start of a line to the end, or nothing.</summary>
    public static string KeptNotes(string readme)
    {
        // The added line break lets a heading on the very first line match too, while the same
        // words in the middle of a line do not.
        var text = "\n" + readme;
        var at = text.IndexOf("\n" + NotesHeading, StringComparison.Ordinal);
        // The slice keeps the line break before the heading. The generated text ends with a line
        // break of its own, so a blank line parts table and notes, and repeated runs add no more.
        return at < 0 ? "" : text[at..];
    }

    private static string Csv(IReadOnlyList<LevelRow> rows)
    {
        // The column names must stay in the order of the values appended below. Win rates are
        // fractions here (0.50), whereas the README shows them as percentages; the invariant
        // culture keeps the decimal point from becoming a comma that would split a column.
        var text = new StringBuilder("level,boss,skilled_win_rate,human_win_rate,skilled_heroes,human_heroes,skilled_margin,human_margin,skilled_start_crowd,human_start_crowd,skilled_tries_to_win,human_tries_to_win,skilled_campaigns,human_campaigns\n");
        foreach (var r in rows)
            text.Append(CultureInfo.InvariantCulture, $"{r.level},{r.boss},{r.skilled.winRate:0.00},{r.human.winRate:0.00},{r.skilled.heroes:0},{r.human.heroes:0},{r.skilled.margin:0},{r.human.margin:0},{r.skilled.startCrowd:0.0},{r.human.startCrowd:0.0},{r.skilled.triesToWin:0.0},{r.human.triesToWin:0.0},{r.skilled.campaigns},{r.human.campaigns}\n");
        return text.ToString();
    }

    private static string TriesCsv(IEnumerable<TrialResult> results)
    {
        // The last column is the campaign's whole count of tries at the level, not the number of
        // this try: a level won on the third attempt has 3 here, with won false and heroes 0 for
        // the first.
        var text = new StringBuilder("level,bot,seed,won,heroes,arrived,start_crowd,tries_to_win\n");
        foreach (var t in results.OrderBy(t => t.level).ThenBy(t => t.bot).ThenBy(t => t.seed))
            text.Append(CultureInfo.InvariantCulture, $"{t.level},{t.bot},{t.seed},{t.won},{t.heroes},{t.arrived},{t.startCrowd},{t.tries}\n");
        return text.ToString();
    }

    private static string Markdown(IReadOnlyList<LevelRow> rows, int seeds, int roadLevel, int crowd, IReadOnlyList<string> gaveUp)
    {
        var text = new StringBuilder();
        // The flag is left out of the command shown in the README when the crowd is the default
        // one; a different size such as 30 adds " --crowd 30".
        var crowdFlag = crowd == CrowdPrefs.DefaultSpawnCap ? "" : $" --crowd {crowd}";
        text.Append(CultureInfo.InvariantCulture, $"# Balance\n\nMade by `dotnet run -c Release --project src/Tools -- balance --seeds {seeds}{crowdFlag}`: the bot that plays well (skilled) and the human-like bot (human) each play {seeds} campaigns, one per seed, from a fresh data folder through every level with the crowd size of the settings at {crowd}, as a player does: the gold is kept, the upgrades are bought in the menu, a lost level is played again. ");
        text.Append("A level's try is its first try in a campaign, so it is measured with the upgrades a player has bought by then, and each bot with its own: a player who wins less arrives with less.\n\n");
        text.Append("Wins: the first tries won. Heroes: the crowd at the end of a won try (a lost try counts 0). Margin: the heroes left over the boss or at the finish, averaged over the won tries. ");
        text.Append("Start crowd: the start-crowd upgrade level carried to the level (the heroes the crowd starts with). Tries to win: the tries a campaign took to win the level. ");
        text.Append("tries.csv holds every first try, with the crowd that reached the end of its road (the boss's reward or the finish).\n\n");
        // One paragraph for each campaign that gave up, so the reader can tell why later levels
        // rest on fewer tries.
        foreach (var why in gaveUp) text.Append(why).Append(" The levels after it count one campaign fewer.\n\n");
        text.Append($"![Win rate per level](win-rate.png)\n\n![Margin per level](margin.png)\n\n![The crowd along level {roadLevel}](road-{roadLevel}.png)\n\n");
        text.Append("| Level | Boss | Skilled wins | Human wins | Skilled heroes | Human heroes | Skilled margin | Human margin | Skilled start crowd | Human start crowd | Human tries to win |\n|---|---|---|---|---|---|---|---|---|---|---|\n");
        foreach (var r in rows)
            text.Append(CultureInfo.InvariantCulture, $"| {r.level} | {(r.boss ? "boss" : "")} | {r.skilled.winRate:P0} | {r.human.winRate:P0} | {r.skilled.heroes:0} | {r.human.heroes:0} | {r.skilled.margin:0} | {r.human.margin:0} | {r.skilled.startCrowd:0.0} | {r.human.startCrowd:0.0} | {r.human.triesToWin:0.0} |\n");
        return text.ToString();
    }
}

/// <summary>One bot's first tries at one level, one per campaign that reached it, summed up.</summary>
public readonly record struct BotSummary(double winRate, double heroes, double margin, double startCrowd, double triesToWin, int campaigns)
{
    /// <summary>
    /// Sums up the tries of one bot at one level; the caller has already filtered them.
    /// </summary>
    public static BotSummary Of(IReadOnlyList<TrialResult> tries)
    {
        // Average throws on an empty list, so a level the bot did not reach gets zeros throughout;
        // campaigns being 0 tells this apart from a level that was lost every time.
        if (tries.Count == 0) return default;
        var won = tries.Where(t => t.won).ToList();
        // Heroes averages over all tries, with lost ones counting 0, while margin averages over
        // the won ones only. Four tries, two lost and two won with 20 and 40 heroes, give a win
        // rate of 0.5, heroes 15 and margin 30. The cast prevents integer division, which would
        // turn 2 / 4 into 0.
        return new BotSummary((double)won.Count / tries.Count, tries.Average(t => t.heroes), won.Count == 0 ? 0 : won.Average(t => t.heroes),
            tries.Average(t => t.startCrowd), tries.Average(t => t.tries), tries.Count);
    }
}

/// <summary>A level's line of the table.</summary>
public sealed record LevelRow(int level, bool boss, BotSummary skilled, BotSummary human)
{
    /// <summary>
    /// Expects the tries of this level only and splits them by bot. Whether it is a boss level is
    /// read from the tries themselves, where one marked as boss is enough.
    /// </summary>
    public static LevelRow Of(int level, IReadOnlyList<TrialResult> tries)
        => new(level, tries.Any(t => t.boss), BotSummary.Of([.. tries.Where(t => t.bot == BotKind.Skilled)]), BotSummary.Of([.. tries.Where(t => t.bot == BotKind.Human)]));
}
