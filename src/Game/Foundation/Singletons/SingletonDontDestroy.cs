namespace Game.Foundation;

/// <summary>The base of managers that live for the whole run; copies in later scenes remove themselves.</summary>
public abstract class SingletonDontDestroy<T> : SingletonBase<T> where T : SingletonDontDestroy<T>, new()
{
    protected sealed override bool survivesSceneLoads => true;
}
