using Engine.Core;

namespace Engine.Resources;

/// <summary>
/// A template ("prefab"): a builder that makes a fresh object tree. The template object
/// itself is the identity pools sort instances by.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> builder;

    public Template(string path, Func<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(builder);
        Path = path;
        this.builder = builder;
    }

    public string Path { get; }

    /// <summary>
    /// Builds a fresh tree, put under the parent with its local pose kept. Awake and OnEnable
    /// run once the tree is whole and parented, so the builder can set fields first.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        using (World.Current.Build())
        {
            var root = builder();
            if (parent != null) root.transform.SetParent(parent, worldPositionStays: false);
            return root;
        }
    }

    public override string ToString() => Path;
}
