namespace Game.UI;

/// <summary>What a dot event means for one dot.</summary>
public enum DotType
{
    /// <summary>The event is not for this dot.</summary>
    none = 0,
    show = 1,
    hide = 2,
}
