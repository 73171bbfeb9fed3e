using System.Numerics;
using Engine.Core;
using Game.Crowd;

namespace Game.Obstacles;

/// <summary>Three saw blades, each spinning about its own up axis; a hero they touch is killed at once.</summary>
public class Trap12_SawBlade : HazardTrap
{
    /// <summary>Degrees per second.</summary>
    public float speed = 10f;

    public Transform? objWay_1;
    public Transform? objWay_2;
    public Transform? objWay_3;

    protected override void Update()
    {
        var turn = new Vector3(0f, speed * Time.deltaTime, 0f);
        objWay_1?.Rotate(turn);
        objWay_2?.Rotate(turn);
        objWay_3?.Rotate(turn);
    }

    protected override void Hit(Hero hero) => Kill(hero);
}
