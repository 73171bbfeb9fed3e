using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Small helpers that template builders use to put objects, primitives and trigger boxes together.</summary>
internal static class Shapes
{
    public static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A primitive of the given size (unit shapes scaled) under the parent.</summary>
    public static MeshRenderer Mesh(string name, Transform parent, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Material material, bool castsShadow = false)
    {
        var go = Child(name, parent, localPosition);
        go.transform.localScale = size;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.shape = shape;
        mesh.material = material;
        mesh.castsShadow = castsShadow;
        return mesh;
    }

    /// <summary>A trigger box on its own child object, on the given layer.</summary>
    public static BoxCollider TriggerBox(string name, Transform parent, Vector3 localPosition, Vector3 size, int layer)
    {
        var go = Child(name, parent, localPosition);
        go.layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    public static WorldLabel Label(string name, Transform parent, Vector3 localPosition, float height, Color color)
    {
        var label = Child(name, parent, localPosition).AddComponent<WorldLabel>();
        label.height = height;
        label.color = color;
        return label;
    }
}
