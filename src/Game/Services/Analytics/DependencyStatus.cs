namespace Game.Services;

/// <summary>What an analytics service's start-up check found.</summary>
public enum DependencyStatus
{
    Available = 0,

    /// <summary>The service cannot record events (for the local sink: its folder cannot be written).</summary>
    Unavailable = 1,
}
