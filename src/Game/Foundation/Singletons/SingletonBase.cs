using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// What both singleton bases share: one slot per concrete manager class, filled by the first
/// instance that starts up, or made bare on demand. An instance whose object is gone, or that
/// belongs to a world that has been replaced, counts as absent.
/// </summary>
public abstract class SingletonBase<T> : Behaviour where T : SingletonBase<T>, new()
{
    private static T? instance;
    private static World? instanceWorld;

    /// <summary>True on a second instance that start-up is removing; subclasses skip their own start-up then.</summary>
    protected bool isDuplicate { get; private set; }

    /// <summary>Whether the object that carries the manager survives scene loads.</summary>
    protected abstract bool survivesSceneLoads { get; }

    /// <summary>The live instance; with none, a bare object named after the class with "_Singleton" is made for it.</summary>
    public static T Instance
    {
        get
        {
            if (IsLive(instance)) return instance;
            var go = new GameObject(typeof(T).Name + "_Singleton");
            var made = go.AddComponent<T>();
            Register(made);
            return made;
        }
    }

    protected override void Awake()
    {
        if (IsLive(instance) && instance != this)
        {
            isDuplicate = true;
            GameObject.Destroy(gameObject);
            return;
        }
        Register((T)this);
    }

    private static void Register(T component)
    {
        instance = component;
        instanceWorld = World.Current;
        if (component.survivesSceneLoads) component.gameObject.DontDestroyOnLoad();
    }

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] T? candidate)
        => candidate.Alive() && instanceWorld == World.Current;
}
