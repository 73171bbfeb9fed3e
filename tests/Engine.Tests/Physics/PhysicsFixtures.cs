/*
 * Builds named objects with a collider for the physics tests. Unit also adds a Rigidbody, while
 * Box and Sphere leave it out, so they are static until a test adds one. Queries do not see a new
 * object before the next step or SyncTransforms.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for the objects physics tests need: units of a crowd, boxes and spheres.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// Tests add this to a unit's position to work out where a push or sweep must end.
    /// </summary>
    public const float UnitRadius = 0.375f;

    /// <summary>A hero-sized upright capsule (0.75 wide, 2 tall) standing on y = 0, with a moving rigid body.</summary>
    public static CapsuleCollider Unit(string name, Vector3 feet, int layer = 0, bool kinematic = false)
    {
        var go = new GameObject(name) { layer = layer, tag = "Player" };
        go.transform.position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        // Raised by half the height, so the transform marks the feet and the capsule spans y from
        // 0 to 2.
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = UnitRadius;
        capsule.height = 2f;
        go.AddComponent<Rigidbody>().isKinematic = kinematic;
        return capsule;
    }

    /// <summary>
    /// The position is the box's centre, and size is its full extent, unlike the half extents that
    /// box queries take.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        // The parameter is nullable because a default Quaternion is all zeros, which is no
        // rotation.
        go.transform.rotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    public static Quaternion Yaw(float degrees) => EulerMath.FromEuler(0f, degrees, 0f);
}
