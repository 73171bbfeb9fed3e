using Engine.Core;

namespace Engine.Tweens;

/// <summary>Whether what a tween drives (or is linked to) is gone or inactive.</summary>
internal static class TweenTargets
{
    /// <summary>Destroyed, or being destroyed this frame (itself or an ancestor): its tweens drop at once.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        Component c => !c.IsAlive || IsBeingDestroyed(c.transform),
        GameObject go => !go.IsAlive || IsBeingDestroyed(go.transform),
        _ => false,
    };

    internal static bool IsInactive(object? target) => target switch
    {
        Component c => !c.gameObject.activeInHierarchy,
        GameObject go => !go.activeInHierarchy,
        _ => false,
    };

    private static bool IsBeingDestroyed(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.IsDestroying) return true;
        return false;
    }
}
