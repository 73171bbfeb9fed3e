namespace Engine.Core;

/// <summary>
/// A scene object: a name, tag and layer, an active flag, a transform and its components.
/// Objects belong to <see cref="World.Current"/> from the moment they are made.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private Behaviour[] triggerHandlers = [];
    private bool activeSelfFlag = true;
    private bool persistent;

    public string name;
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }

    /// <summary>False after a destroy has been carried out at the end of a frame.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True between a Destroy call and the end of the frame that carries it out.</summary>
    public bool IsDestroying { get; internal set; }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy { get; internal set; }

    /// <summary>How many times the object has become active in the hierarchy; physics tells a new contact from a kept one by it.</summary>
    internal int activations;

    /// <summary>Survives scene loads (only meaningful on a root object).</summary>
    public bool IsPersistent => transform.root.gameObject.persistent;

    internal IReadOnlyList<Component> Components => components;

    /// <summary>The behaviours whose class handles trigger contacts, in component order; physics tells contacts only to these.</summary>
    internal Behaviour[] TriggerHandlers => triggerHandlers;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
        components.Add(transform);
        World.Current.Register(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object {name}.");
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        if (component is Behaviour b)
        {
            if ((b.phaseHooks & PhaseHooks.Triggers) != 0) triggerHandlers = [.. triggerHandlers, b];
            World.Current.Added(b);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].removed) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].removed) results.Add(t);
    }

    /// <summary>Depth-first search from this object, the object itself first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || !IsAlive) return;
        activeSelfFlag = value;
        World.Current.RefreshActive(this);
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Marks the root of this object to survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (transform.parent != null) transform.SetParent(null);
        persistent = true;
    }

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go == null || !go.IsAlive || go.IsDestroying) return;
        go.IsDestroying = true;
        World.Current.QueueDestroy(go);
    }

    /// <summary>Finds the first live, active object with this name.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    public override string ToString() => name;
}
