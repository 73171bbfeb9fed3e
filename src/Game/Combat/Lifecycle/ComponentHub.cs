using Engine.Core;

namespace Game.Combat;

/// <summary>
/// A behaviour that runs the components of its own object through its lifecycle. Once the
/// owner has filled its role slots (<see cref="RoleOrPlaceholder{TRole, TPlaceholder}"/>) it
/// calls <see cref="WakeComponents"/>, which collects the components that ask for each step in
/// attachment order, placeholders included, and hands the owner to each
/// <see cref="IAwake{TOwner}"/>. Afterwards the hub forwards enable, first frame, every frame
/// (game-time seconds), disable and destroy. Subclasses that extend a step run the hub's step
/// first.
/// </summary>
public abstract class ComponentHub<TOwner> : Behaviour where TOwner : class
{
    public IAwake<TOwner>[] AwakeComponents { get; private set; } = [];
    public IEnable<TOwner>[] EnableComponents { get; private set; } = [];
    public IStart<TOwner>[] StartComponents { get; private set; } = [];
    public IUpdate<TOwner>[] UpdateComponents { get; private set; } = [];
    public IDisable<TOwner>[] DisableComponents { get; private set; } = [];
    public IDestroy<TOwner>[] DestroyComponents { get; private set; } = [];

    /// <summary>What the components are handed: the hub itself, as its owner type.</summary>
    protected abstract TOwner Owner { get; }

    /// <summary>Collects the components of every step and wakes them; the owner's Awake ends with it.</summary>
    protected void WakeComponents()
    {
        AwakeComponents = Collect<IAwake<TOwner>>();
        EnableComponents = Collect<IEnable<TOwner>>();
        StartComponents = Collect<IStart<TOwner>>();
        UpdateComponents = Collect<IUpdate<TOwner>>();
        DisableComponents = Collect<IDisable<TOwner>>();
        DestroyComponents = Collect<IDestroy<TOwner>>();

        for (var i = 0; i < AwakeComponents.Length; i++) AwakeComponents[i].AwakeComponent(Owner);
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < EnableComponents.Length; i++) EnableComponents[i].EnableComponent(Owner);
    }

    protected override void Start()
    {
        for (var i = 0; i < StartComponents.Length; i++) StartComponents[i].StartComponent(Owner);
    }

    protected override void Update()
    {
        var deltaTime = Time.deltaTime;
        for (var i = 0; i < UpdateComponents.Length; i++) UpdateComponents[i].UpdateComponent(deltaTime);
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < DisableComponents.Length; i++) DisableComponents[i].DisableComponent(Owner);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < DestroyComponents.Length; i++) DestroyComponents[i].DestroyComponent(Owner);
    }

    /// <summary>The first component of the hub's own object (not a child) in the role, else a placeholder attached for it.</summary>
    protected TRole RoleOrPlaceholder<TRole, TPlaceholder>()
        where TRole : class
        where TPlaceholder : Component, TRole, new()
        => gameObject.GetComponent<TRole>() ?? gameObject.AddComponent<TPlaceholder>();

    private T[] Collect<T>() where T : class
    {
        var found = new List<T>();
        gameObject.GetComponents(found);
        return found.ToArray();
    }
}
