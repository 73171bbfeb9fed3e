/*
 * Builds by hand the JSON table of a single level, with id 1, from segment names, placements and
 * boss fields, for the encounter tests to pass to a LevelFixture. Numbers are formatted in the
 * invariant culture, since a decimal comma would break the JSON.
 */
using System.Globalization;
using System.Text;

namespace Game.Tests.Obstacles;

/// <summary>Level tables for the encounter tests: one level of segments and placements, and for a boss road its boss and health.</summary>
internal static class EncounterLevel
{
    public static string Json(string[] ways, (string type, int number, float x, float z)[] traps, int bossID = 0, float healthBoss = 0f, int decorID = 0)
    {
        var sb = new StringBuilder();
        // Only a way named exactly Way_Boss makes the level a Boss one; bossID and healthBoss are
        // written either way.
        var special = ways.Contains("Way_Boss") ? "Boss" : "None";
        sb.Append(CultureInfo.InvariantCulture, $"{{\"dbs\":{{\"1\":{{\"id\":1,\"levelSpecialType\":\"{special}\",\"way_Models\":[");
        sb.Append(string.Join(",", ways.Select(w => $"{{\"wayType\":\"{w}\"}}")));
        sb.Append("],\"trap_Models\":[");
        sb.Append(string.Join(",", traps.Select(t => string.Format(CultureInfo.InvariantCulture,
            "{{\"trapType\":\"{0}\",\"number\":{1},\"positionX\":{2},\"positionZ\":{3},\"flipX\":false}}", t.type, t.number, t.x, t.z))));
        sb.Append(CultureInfo.InvariantCulture, $"],\"healthBoss\":{healthBoss.ToString(CultureInfo.InvariantCulture)},\"bossID\":{bossID},\"decorID\":{decorID}}}}}}}");
        return sb.ToString();
    }
}
