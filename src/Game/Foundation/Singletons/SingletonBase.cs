using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// What both singleton bases share: one slot per concrete manager class in the running
/// world's services, filled by the first instance that starts up, or made bare on demand. An
/// instance whose object is gone counts as absent.
/// </summary>
public abstract class SingletonBase<T> : Behaviour where T : SingletonBase<T>, new()
{

    /// <summary>True on a second instance that start-up is removing; subclasses skip their own start-up then.</summary>
    protected bool isDuplicate { get; private set; }

    /// <summary>Whether the object that carries the manager survives scene loads.</summary>
    protected abstract bool survivesSceneLoads { get; }

    /// <summary>The live instance; with none, a bare object named after the class with "_Singleton" is made for it.</summary>
    public static T Instance
    {
        get
        {
            var instance = World.Current.Services.Find<T>();
            if (instance.Alive()) return instance;
            var go = new GameObject(typeof(T).Name + "_Singleton");
            var made = go.AddComponent<T>();
            Register(made);
            return made;
        }
    }

    protected override void Awake()
    {
        var instance = World.Current.Services.Find<T>();
        if (instance.Alive() && instance != this)
        {
            isDuplicate = true;
            GameObject.Destroy(gameObject);
            return;
        }
        Register((T)this);
    }

    /// <summary>A manager that goes empties its slot, so a scene's managers, and all they reach, are not kept alive once the scene is gone.</summary>
    protected override void OnDestroy()
    {
        if (!isDuplicate) World.Current.Services.Remove((T)this);
    }

    private static void Register(T component)
    {
        World.Current.Services.Set(component);
        if (component.survivesSceneLoads) component.gameObject.DontDestroyOnLoad();
    }
}

/// <summary>The base of managers that live and die with their scene.</summary>
public abstract class SingletonNormal<T> : SingletonBase<T> where T : SingletonNormal<T>, new()
{
    protected sealed override bool survivesSceneLoads => false;
}

/// <summary>The base of managers that live for the whole run; copies in later scenes remove themselves.</summary>
public abstract class SingletonDontDestroy<T> : SingletonBase<T> where T : SingletonDontDestroy<T>, new()
{
    protected sealed override bool survivesSceneLoads => true;
}
