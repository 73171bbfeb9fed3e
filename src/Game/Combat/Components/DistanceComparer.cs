using Engine.Core;
using Engine.Physics;

namespace Game.Combat;

/// <summary>Orders colliders by the squared distance of their objects from <see cref="compareTransform"/>, nearest first.</summary>
public sealed class DistanceComparer : IComparer<Collider>
{
    public Transform? compareTransform;

    public int Compare(Collider? x, Collider? y)
    {
        if (x == null || y == null) return x == null ? (y == null ? 0 : 1) : -1;
        var from = compareTransform?.position ?? default;
        var dx = (x.transform.position - from).LengthSquared();
        var dy = (y.transform.position - from).LengthSquared();
        return dx.CompareTo(dy);
    }
}
