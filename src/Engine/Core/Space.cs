/*
 * Selects whose axes Transform's Translate and Rotate follow.
 */
namespace Engine.Core;

public enum Space
{
    /// <summary>
    /// Equals default(Space), yet both methods default to Self.
    /// </summary>
    World,
    Self,
}
