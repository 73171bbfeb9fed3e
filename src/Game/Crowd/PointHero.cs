using System.Numerics;
using Engine.Core;

namespace Game.Crowd;

/// <summary>One point of the grid formation: how many units were sent to it and its number, nearest the root first.</summary>
public sealed class PointHero : Behaviour
{
    public int count;
    public int key;

    public void AddCount() => count++;

    public void RemoveCount() => count--;

    public bool IsEmpty() => count <= 0;

    public void SetKey(int key) => this.key = key;

    public Vector3 GetPosition() => transform.position;

    public Vector3 GetLocalPosition() => GetLocalPositionInParent();

    /// <summary>The point's local position plus its column's, a place in the formation's own space.</summary>
    public Vector3 GetLocalPositionInParent()
    {
        var parent = transform.parent;
        return transform.localPosition + (parent == null ? Vector3.Zero : parent.localPosition);
    }
}
