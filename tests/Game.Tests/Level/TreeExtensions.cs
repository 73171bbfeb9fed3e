/*
 * Gathers the components of one type under a transform, inactive objects included, into a new
 * list.
 */
using Engine.Core;

namespace Game.Tests.Level;

internal static class TreeExtensions
{
    public static List<T> GetComponentsInChildrenList<T>(this Transform t) where T : class
    {
        var found = new List<T>();
        t.gameObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
