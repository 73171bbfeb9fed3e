using System.Numerics;
using Engine.Core;

namespace Game.Obstacles;

/// <summary>A trap whose root turns about its own up axis at a steady speed, in game time.</summary>
public abstract class SpinningTrap : HazardTrap
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    /// <summary>The part that turns.</summary>
    public Transform? root;

    protected SpinningTrap(float speed) => this.speed = speed;

    protected override void Update()
    {
        if (root == null) return;
        var tilt = transform.eulerAngles;
        root.Rotate(new Vector3(tilt.X, speed * Time.deltaTime, tilt.Z));
    }
}
