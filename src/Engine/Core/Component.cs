namespace Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to one <see cref="GameObject"/>. Plain components
/// (renderers, colliders) have no lifecycle; <see cref="Behaviour"/> adds it.
/// </summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => owner != null && owner.IsAlive && !removed;

    internal bool removed;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Runs once the component is on its object; systems such as physics register here.</summary>
    internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
        => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public override string ToString() => $"{(owner == null ? "?" : owner.name)} ({GetType().Name})";
}

public static class AliveExtensions
{
    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool Alive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? component)
        => component != null && component.IsAlive;

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool Alive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this GameObject? go)
        => go != null && go.IsAlive;
}
