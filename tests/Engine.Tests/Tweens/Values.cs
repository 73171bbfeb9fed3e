using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Tweens;

/// <summary>Plain values for value tweens to write, as a component so that it can be a tween's context and die with its object.</summary>
internal sealed class Values : Component
{
    public float number;
    public int count;
    public Vector2 pair;
    public Vector3 triple;
}
