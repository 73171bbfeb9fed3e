namespace Game.Combat;

/// <summary>The target finder role: the nearest actor on the searched layers becomes the target.</summary>
public interface IFinderComponent
{
    Actor? Target { get; set; }

    float Radius { get; set; }

    int LayerMask { get; set; }

    bool AutoFindTarget { get; set; }

    /// <summary>Searches now; without force, a finder that holds a target keeps it.</summary>
    void OnFindTarget(bool _force);
}
