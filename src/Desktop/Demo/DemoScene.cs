using System.Numerics;
using Engine.Core;

namespace Desktop.Demo;

/// <summary>A stand-in scene shown until the game's own scenes exist.</summary>
public static class DemoScene
{
    public static void Build(int seed)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        cameraObject.AddComponent<Engine.Rendering.Camera>();
        cameraObject.transform.position = new Vector3(0f, 9f, -12f);
        cameraObject.transform.eulerAngles = new Vector3(28f, 0f, 0f);
    }
}
