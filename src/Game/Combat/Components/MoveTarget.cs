using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Combat;

/// <summary>
/// A placement tool: on the frame the pointer goes down, casts a ray from the main camera
/// through the pointer against <see cref="hitLayers"/> and puts this object where it hits.
/// A press is seen as the pointer turning held between two frames.
/// </summary>
public sealed class MoveTarget : Behaviour
{
    public int hitLayers = Physics.AllLayers;

    private bool pointerWasHeld;

    protected override void Update()
    {
        var input = World.Current.Input;
        var held = input.pointerHeld;
        var pressedNow = held && !pointerWasHeld;
        pointerWasHeld = held;
        if (!pressedNow) return;
        var camera = Camera.main;
        if (camera == null) return;
        var pointer = input.pointerPosition;
        // Depth 0 is the camera itself for a perspective view and the view plane for an orthographic one.
        var origin = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        var direction = camera.ScreenToWorldPoint(new Vector3(pointer, 1f)) - origin;
        if (Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, hitLayers)) transform.position = hit.point;
    }
}
