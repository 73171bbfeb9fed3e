using Engine.Core;

namespace Desktop.Rendering;

/// <summary>Draws what one camera sees of the scene.</summary>
public sealed class SceneDrawer : IDisposable
{
    public void Draw(World world, Engine.Rendering.Camera camera)
    {
    }

    public void Dispose()
    {
    }
}
