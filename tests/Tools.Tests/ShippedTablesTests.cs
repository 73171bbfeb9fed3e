/*
 * Guards the JSON tables under the game's resources against drifting from the workbook they are
 * imported from. One test compares the importer's in-memory output with those files, the other
 * runs the import command into a temporary folder and compares what it wrote. Both compare text
 * exactly, so a change to the workbook or the JSON formatting requires the shipped tables to be
 * regenerated.
 */
using Game.Data;
using Tools.Import;

namespace Tools.Tests;

public class ShippedTablesTests
{
    [Fact]
    public void ImportingTheShippedWorkbookReproducesTheShippedTablesExactly()
    {
        var tables = ContentTables.Import(RepositoryFiles.Workbook);
        var files = tables.Files().ToList();
        // Without the count, a table missing from the import would go unnoticed, since the loop
        // visits only what was produced.
        Assert.Equal(6, files.Count);
        foreach (var (path, json) in files)
            Assert.Equal(File.ReadAllText(Path.Combine(RepositoryFiles.GameResources, path + ".json")), json);
    }

    [Fact]
    public void TheCommandWritesTheSameTablesItReadsBack()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = Program.Run(["import", RepositoryFiles.Workbook, "--out", folder.Path], output, error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        Assert.StartsWith("Imported ", output.ToString());
        foreach (var path in new[] { DataConnector.DB_MapPath, DataConnector.DB_HeroPath, DataConnector.DB_DailyBonusPath, DataConnector.DB_UpgradeHeroPath, DataConnector.DB_UpgradeGoldPath, DataConnector.DB_TipPath })
        {
            var written = File.ReadAllText(Path.Combine(folder.Path, path + ".json"));
            Assert.Equal(File.ReadAllText(Path.Combine(RepositoryFiles.GameResources, path + ".json")), written);
        }
        // No .tmp file may remain in any subfolder after a successful run.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
        var map = ContentJson.Deserialize<DB_Map>(File.ReadAllText(Path.Combine(folder.Path, DataConnector.DB_MapPath + ".json")));
        Assert.True(map.CheckDatabase());
    }
}
