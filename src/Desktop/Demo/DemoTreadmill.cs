using Engine.Core;

namespace Desktop.Demo;

/// <summary>Slides the demo road's stripes toward the camera and round again, so the crowd seems to run.</summary>
public sealed class DemoTreadmill : Behaviour
{
    public const float Speed = 12f;

    public readonly List<Transform> stripes = new();
    public float startZ;
    public float length;

    protected override void Update()
    {
        var step = Speed * Time.deltaTime;
        for (var i = 0; i < stripes.Count; i++)
        {
            var t = stripes[i];
            var p = t.position;
            p.Z -= step;
            if (p.Z < startZ) p.Z += length;
            t.position = p;
        }
    }
}
