/*
 * Forwards each call to the physics of whichever world is current, so game code needs no world
 * reference. It keeps no state itself: layer settings and collider shapes belong to that world,
 * and a change of world changes both.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Queries and settings of the current world's physics, for game code; see <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up on every call, never cached, so a call cannot reach a previous world.
    /// </summary>
    private static PhysicsWorld Current => Engine.Core.World.Current.Physics;

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
        => Current.OverlapBox(center, halfExtents, orientation, results, layerMask, includeTriggers);

    /// <summary>
    /// Slots past the returned count keep their old contents: ten overlaps with an array of four
    /// write and return 4.
    /// </summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results, int layerMask = AllLayers, bool includeTriggers = true)
        => Current.OverlapBox(center, halfExtents, orientation, results, layerMask, includeTriggers);

    /// <summary>
    /// A negative or non-finite radius returns 0 with the list already emptied; zero is accepted.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
        => Current.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = true)
        => Current.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>
    /// Direction is normalised first, so maxDistance is in world units; a near-zero direction
    /// returns false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => Current.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// An all-zero orientation, such as default(Quaternion), returns false; pass
    /// Quaternion.Identity for an unrotated box.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => Current.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, includeTriggers);

    public static void SyncTransforms() => Current.SyncTransforms();

    /// <summary>
    /// Set both ways round; a layer outside 0 to 31 throws.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current.GetIgnoreLayerCollision(layer1, layer2);

    public static void IgnoreLayerTriggers(int layer1, int layer2, bool ignore = true) => Current.IgnoreLayerTriggers(layer1, layer2, ignore);

    /// <summary>
    /// Reads the trigger setting alone, so it can be false while IgnoreLayerCollision already
    /// silences the pair.
    /// </summary>
    public static bool GetIgnoreLayerTriggers(int layer1, int layer2) => Current.GetIgnoreLayerTriggers(layer1, layer2);
}
