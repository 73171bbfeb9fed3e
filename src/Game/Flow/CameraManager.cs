using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Game.Foundation;
using Game.Framing;

namespace Game.Flow;

/// <summary>
/// The camera rig: it follows the crowd along the road (z only) while the camera, its child,
/// moves to fixed views for the finish and the boss and is carried along the pyramid's walk.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public const float FollowDuration = 0.2f;
    public const float TallScreenFieldOfView = 38f;

    public Camera? camera;
    public bool isMove;
    public float duraionMoveCam = 3f;
    public float duraionMoveUpCam = 3f;
    public Vector3 camPositionBoss = new(10f, 12f, 15f);
    public Vector3 camRotationBoss = new(35f, -46f, 0f);
    public Vector3 camPositionFinish = new(7f, 19f, -15f);
    public Vector3 camRotationFinish = new(28f, -25f, 0f);
    public float posYCamFinish;

    private bool subscribed;

    protected override void Start()
    {
        var screen = World.Current.Screen;
        if (camera != null && screen.width > 0 && screen.height / screen.width >= 2) FrameTallScreen(camera, screen.width / (float)screen.height);
        var actions = GameAction.Instance;
        actions.OnBoxFinish += OnBoxFinish;
        actions.OnCameraMoveUpFinish += OnCameraMoveUpFinish;
        actions.OnCameraMoveRightFinish += OnCameraMoveRightFinish;
        subscribed = true;
        isMove = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        subscribed = false;
        var actions = GameAction.Instance;
        actions.OnBoxFinish -= OnBoxFinish;
        actions.OnCameraMoveUpFinish -= OnCameraMoveUpFinish;
        actions.OnCameraMoveRightFinish -= OnCameraMoveRightFinish;
    }

    /// <summary>Trails the crowd: a short tween of the rig's z, started afresh every frame.</summary>
    public void UpdatePositionCamera(float posZ)
    {
        if (!isMove) return;
        transform.TweenMoveZ(posZ, FollowDuration).SetLink(this);
    }

    public void OnBoxFinish() => MoveCamera(camPositionFinish, camRotationFinish);

    public void OnMoveCameraBoss() => MoveCamera(camPositionBoss, camRotationBoss);

    /// <summary>Carries the camera along the pyramid's walk: forward by offsetZ, to a third of its height plus offsetY.</summary>
    public void OnCameraMoveRightFinish(float offsetZ, float offsetY, float duration)
    {
        if (camera == null) return;
        var t = camera.transform;
        var p = t.localPosition;
        t.TweenLocalMove(new Vector3(p.X, p.Y / 3f + offsetY, p.Z + offsetZ), duration).SetEase(Ease.Linear).SetLink(this);
    }

    public void OnCameraMoveUpFinish(float posY, float duration)
    {
        posYCamFinish = posY;
        duraionMoveUpCam = duration;
    }

    /// <summary>The narrow field of view, with every view pulled back so the road shows as wide as on 9:16.</summary>
    private void FrameTallScreen(Camera view, float aspect)
    {
        var factor = TallScreenFraming.PullBackFactor(view.fieldOfView, TallScreenFieldOfView, aspect);
        view.fieldOfView = TallScreenFieldOfView;
        var t = view.transform;
        t.localPosition = TallScreenFraming.PullBack(t.localPosition, t.localEulerAngles, factor);
        camPositionFinish = TallScreenFraming.PullBack(camPositionFinish, camRotationFinish, factor);
        camPositionBoss = TallScreenFraming.PullBack(camPositionBoss, camRotationBoss, factor);
    }

    private void MoveCamera(Vector3 localPosition, Vector3 localEuler)
    {
        if (camera == null) return;
        var t = camera.transform;
        t.TweenLocalMove(localPosition, duraionMoveCam).SetLink(this);
        t.TweenLocalRotate(localEuler, duraionMoveCam).SetEase(Ease.Linear).SetLink(this);
    }
}
