using System.Numerics;
using Engine.Input;

namespace Desktop.Demo;

/// <summary>Moves the demo crowd sideways with drags and the steering keys, kept on the road.</summary>
public sealed class DemoSteering : DragTranslate
{
    public float halfWidth = 5.5f;

    protected override void Translate(Vector2 screenDelta)
    {
        base.Translate(screenDelta);
        var p = transform.position;
        transform.position = new Vector3(Math.Clamp(p.X, -halfWidth, halfWidth), 0f, p.Z);
    }
}
