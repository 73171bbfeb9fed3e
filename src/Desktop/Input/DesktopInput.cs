using Engine.Core;

namespace Desktop.Input;

/// <summary>Feeds the mouse and keyboard to the engine's input once per frame.</summary>
public sealed class DesktopInput
{
    public void BeforeFrame(World world)
    {
    }
}
