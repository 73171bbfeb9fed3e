using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// Moves its object with drags that start on empty screen (and with keyboard steering). Each
/// frame the drag moves, <see cref="Translate"/> gets the movement in screen pixels; the base
/// step keeps the object under the finger at its screen depth, and derived components replace
/// it with their own rules. The world signs it up for drags while it is enabled, so derived
/// components may override OnEnable and OnDisable freely.
/// </summary>
public class DragTranslate : Behaviour
{
    /// <summary>The camera the drag is seen through; the main camera when none is set.</summary>
    public Camera? camera;

    /// <summary>Screen movement is multiplied by this before it is applied.</summary>
    public float sensitivity = 1f;

    /// <summary>The set camera when it is usable, otherwise the main camera, otherwise none.</summary>
    protected Camera? FindCamera() => camera.Alive() && camera.isActiveAndEnabled ? camera : Camera.main;

    protected virtual void Translate(Vector2 screenDelta)
    {
        var cam = FindCamera();
        if (cam == null)
        {
            EngineLog.Warning($"{name}: a drag has no camera to move through; set one or tag a camera {Camera.MainCameraTag}.");
            return;
        }
        var screen = cam.WorldToScreenPoint(transform.position);
        if (float.IsNaN(screen.X)) return;
        screen.X += screenDelta.X * sensitivity;
        screen.Y += screenDelta.Y * sensitivity;
        transform.position = cam.ScreenToWorldPoint(screen);
    }

    internal void ReceiveDrag(Vector2 screenDelta) => Translate(screenDelta);
}
