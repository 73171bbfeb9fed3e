using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The main menu's strip of five level markers: the group of five levels that holds the
/// current one (1 to 5, 6 to 10, ...), the current one highlighted and boss levels badged, with
/// the look of this level's scenery and of the next set at its ends.
/// </summary>
public sealed class ProgressMission : Behaviour
{
    /// <summary>The length of a group of levels.</summary>
    public const int number = 5;

    public LevelMission[] LevelMissions = [];
    public Image? imgCurrentMap;
    public Image? imgNextMap;

    /// <summary>The map looks of the three scenery sets (colours stand in for map pictures).</summary>
    public Color sprMap_1;
    public Color sprMap_2;
    public Color sprMap_3;

    public void Init(int currentLevel)
    {
        var k = currentLevel % number - 1;
        if (k < 0) k = number - 1;
        var map = DataConnector.Instance.DB_Map;
        for (var i = 0; i < LevelMissions.Length; i++)
        {
            var level = currentLevel + i - k;
            var type = i < k ? ProgressMissionType.Prev : i == k ? ProgressMissionType.Current : ProgressMissionType.Next;
            LevelMissions[i].Init(type, map.GetModel(level));
            LevelMissions[i].ShowLevel(level);
        }
        SpawnMap(currentLevel);
    }

    /// <summary>The map pictures of this level's scenery set and the next, and the scenery itself at the world origin.</summary>
    public void SpawnMap(int currentLevel)
    {
        var d = DataConnector.Instance.DB_Map.GetModel(currentLevel)?.decorID ?? 0;
        var (current, next) = d switch
        {
            0 => (sprMap_1, sprMap_2),
            1 => (sprMap_2, sprMap_3),
            _ => (sprMap_3, sprMap_1),
        };
        if (imgCurrentMap != null) imgCurrentMap.color = current;
        if (imgNextMap != null) imgNextMap.color = next;
        var decor = World.Current.Resources.Instantiate(string.Format(CultureInfo.InvariantCulture, ResKeys.Decors, d));
        if (decor != null) decor.transform.position = System.Numerics.Vector3.Zero;
    }
}

/// <summary>Where a marker of the level strip stands against the current level.</summary>
public enum ProgressMissionType
{
    Prev = 0,
    Current = 1,
    Next = 2,
}
