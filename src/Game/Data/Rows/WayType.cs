namespace Game.Data;

/// <summary>Kinds of road segment. The names are the workbook's texts; the values are stored.</summary>
public enum WayType
{
    Way_1 = 0,
    Way_Hole_L = 1,
    Way_Hole_R = 2,
    Way_Finish = 3,
    Way_Boss = 4,
    Way_HoleSwitch = 5,
    Way_Hole_2 = 6,
    Way_Hole_3 = 7,
}
