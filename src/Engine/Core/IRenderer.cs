namespace Engine.Core;

/// <summary>Draws what the world holds; called once per tick between LateUpdate and end-of-frame routines.</summary>
public interface IRenderer
{
    void Render(World world);
}
