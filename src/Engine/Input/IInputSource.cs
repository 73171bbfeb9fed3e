namespace Engine.Input;

/// <summary>
/// Where a host's input comes from: polled once at the start of every frame to push what
/// happened since the last one (the desktop host reads the mouse and keyboard here).
/// </summary>
public interface IInputSource
{
    void Poll(InputSystem input);
}
