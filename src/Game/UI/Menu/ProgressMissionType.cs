namespace Game.UI;

/// <summary>Where a marker of the level strip stands against the current level.</summary>
public enum ProgressMissionType
{
    Prev = 0,
    Current = 1,
    Next = 2,
}
