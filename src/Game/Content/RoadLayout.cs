using Game.Data;

namespace Game.Content;

/// <summary>
/// Where a level's segments lie along the road, from the lengths of their templates: the
/// first table segment begins at the start segment's far end, every other one at the far end
/// of the one before.
/// </summary>
public static class RoadLayout
{
    public const float FirstSegmentZ = RoadTemplates.StartOffset + RoadTemplates.StartLength;

    /// <summary>The length of a segment kind; a kind without a template of its own is laid as plain road.</summary>
    public static float LengthOf(WayType kind) => kind switch
    {
        WayType.Way_Finish => RoadTemplates.FinishFloorLength,
        WayType.Way_Boss => BossRoadTemplates.Length,
        WayType.Way_Hole_L or WayType.Way_Hole_R or WayType.Way_Hole_2 or WayType.Way_HoleSwitch or WayType.Way_Hole_3 => HoleTemplates.Length,
        _ => RoadTemplates.PlainLength,
    };

    /// <summary>Where the segment at the index begins.</summary>
    public static float StartOf(IReadOnlyList<Way_Model> ways, int index)
    {
        var z = FirstSegmentZ;
        for (var i = 0; i < index && i < ways.Count; i++) z += LengthOf(ways[i].wayType);
        return z;
    }

    /// <summary>Where the run ends: the start of the first finish or boss segment, else the far end of the road.</summary>
    public static float RunEnd(IReadOnlyList<Way_Model> ways)
    {
        for (var i = 0; i < ways.Count; i++)
            if (ways[i].wayType is WayType.Way_Finish or WayType.Way_Boss) return StartOf(ways, i);
        return StartOf(ways, ways.Count);
    }
}
