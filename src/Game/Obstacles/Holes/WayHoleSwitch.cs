using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.Crowd;
using Game.Level;

namespace Game.Obstacles;

/// <summary>
/// A road segment whose gap has two trapdoors. They hang open from the segment's first frame;
/// the first touch of the switch swings them shut over <see cref="duration"/> and switches on
/// <see cref="box"/>, the floor the closed doors make. They never open again.
/// </summary>
public sealed class WayHoleSwitch : Way
{
    public const float OpenAngle = 80f;

    /// <summary>How far the switch's cap sinks when it is pressed.</summary>
    public const float PressDepth = 0.25f;

    public Transform? door_1;
    public Transform? door_2;

    /// <summary>The doors' closed local Euler angles, read from the template when the segment starts.</summary>
    public Vector3 rotate_1;
    public Vector3 rotate_2;

    public float duration = 1f;
    public HoleSwitch? holeSwitch;

    /// <summary>Off while the doors are open, on once they close.</summary>
    public GameObject? box;

    public Hole? hole;

    /// <summary>The cap of the switch, pressed down at the first touch.</summary>
    public Transform? switchCap;

    private TweenHandle closing_1;
    private TweenHandle closing_2;
    private bool pressed;

    protected override void Start()
    {
        holeSwitch?.Init(TurnOn);
        hole?.Init(Collision);
        if (door_1 != null) rotate_1 = Open(door_1);
        if (door_2 != null) rotate_2 = Open(door_2);
        box?.SetActive(false);
    }

    public void Collision(Hero? hero) => hero?.OnHole();

    /// <summary>Swings both doors shut; a touch while they close starts the swing again toward the same angles.</summary>
    public void TurnOn()
    {
        closing_1.Kill();
        closing_2.Kill();
        if (door_1 != null) closing_1 = door_1.TweenRotate(rotate_1, duration).SetLink(this);
        if (door_2 != null) closing_2 = door_2.TweenRotate(rotate_2, duration).SetLink(this);
        box?.SetActive(true);
        if (pressed || switchCap == null) return;
        pressed = true;
        switchCap.localPosition -= new Vector3(0f, PressDepth, 0f);
    }

    private static Vector3 Open(Transform door)
    {
        var closed = door.localEulerAngles;
        door.localEulerAngles = new Vector3(OpenAngle, closed.Y, closed.Z);
        return closed;
    }
}
