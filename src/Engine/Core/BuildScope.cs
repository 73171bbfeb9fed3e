namespace Engine.Core;

/// <summary>Holds back Awake and OnEnable of newly made objects until disposed.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World world;

    internal BuildScope(World world)
    {
        this.world = world;
        world.BeginBuild();
    }

    public void Dispose() => world.EndBuild();
}
