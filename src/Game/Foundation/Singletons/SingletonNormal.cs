namespace Game.Foundation;

/// <summary>The base of managers that live and die with their scene.</summary>
public abstract class SingletonNormal<T> : SingletonBase<T> where T : SingletonNormal<T>, new()
{
    protected sealed override bool survivesSceneLoads => false;
}
