using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// The world is left-handed as the game's numbers assume: x right, y up, z forward. Euler
/// angles are degrees applied z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;

    // A dirty transform's children are all dirty too: a matrix is made only after its
    // parent's, so marking can stop at a transform already marked.
    private bool worldDirty = true;

    // The inverse is made on first use after the matrix changed: setting a child's world
    // position reads its parent's, a crowd's thousand heroes under one formation each step.
    private bool inverseStale = true;

    internal Transform(GameObject go) => Attach(go);

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for that many children, so parenting up to them later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotationValue);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Scale, then rotation, then translation, written out: the rows of the
                // rotation scaled, the position as the last row.
                var local = Matrix4x4.CreateFromQuaternion(localRotationValue);
                var s = localScaleValue;
                local = new Matrix4x4(
                    local.M11 * s.X, local.M12 * s.X, local.M13 * s.X, 0f,
                    local.M21 * s.Y, local.M22 * s.Y, local.M23 * s.Y, 0f,
                    local.M31 * s.Z, local.M32 * s.Z, local.M33 * s.Z, 0f,
                    localPositionValue.X, localPositionValue.Y, localPositionValue.Z, 1f);
                localToWorld = parent == null ? local : local * parent.localToWorldMatrix;
                worldDirty = false;
                inverseStale = true;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var matrix = localToWorldMatrix;
            if (inverseStale)
            {
                Matrix4x4.Invert(matrix, out worldToLocal);
                inverseStale = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotationValue : Quaternion.Normalize(Quaternion.Concatenate(localRotationValue, parent.rotation));
        set => localRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 lossyScale => parent == null ? localScaleValue : localScaleValue * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = EulerMath.FromEuler(eulerDegrees);
        if (relativeTo == Space.Self) localRotation = Quaternion.Concatenate(delta, localRotationValue);
        else rotation = Quaternion.Concatenate(rotation, delta);
    }

    /// <summary>Turns the object so that its forward axis points at the target, world up kept up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - position;
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = EulerMath.LookRotation(direction);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Moves this transform under a new parent (null for the root). With worldPositionStays
    /// the world pose is kept, otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {name} under its own descendant.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            localPositionValue = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            localRotationValue = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Concatenate(worldRot, Quaternion.Inverse(parent.rotation)));
            var ps = parent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        MarkDirty();
        World.Current.RefreshActive(gameObject);
    }

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child with this name, or none.</summary>
    public Transform? Find(string childName)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].name == childName) return children[i];
        return null;
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}

public enum Space
{
    World,
    Self,
}
