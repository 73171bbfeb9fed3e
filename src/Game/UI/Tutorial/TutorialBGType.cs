namespace Game.UI;

/// <summary>The two looks of the tutorial overlay.</summary>
public enum TutorialBGType
{
    /// <summary>A plain darkening background.</summary>
    Default = 0,

    /// <summary>A background with a hole that opens over the target.</summary>
    Hole = 1,
}
