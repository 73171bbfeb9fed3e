using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Game.Foundation;
using Game.Framing;

namespace Game.Flow;

/// <summary>
/// The camera rig: it follows the crowd along the road (z) while the camera, its child, moves
/// to fixed views for the finish and the boss and is carried along the pyramid's walk. From
/// the finish on, the rig rises as far as the pyramid's top row would otherwise pass under the
/// progress bar, and sinks back to the road's height when those moves frame it on their own.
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

    /// <summary>How far above the view's centre, in shares of its half height, the pyramid's top row may stand: above are the progress bar and the labels.</summary>
    public const float TopRowReach = 0.55f;

    /// <summary>What is framed above the pyramid's top row: its heroes' heads and a little air.</summary>
    public const float TopRowHeadroom = 2.5f;

    private bool subscribed;
    private Transform? pyramidTop;
    private float baseY;
    private float lift;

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
        baseY = transform.position.Y;
    }

    /// <summary>The rig rises as the pyramid whose top row is this object grows, and sinks back as the walk's own move takes over; none stops it.</summary>
    public void FollowPyramid(Transform? top) => pyramidTop = top;

    /// <summary>How high the rig stands above its road height to keep the pyramid's top row in view.</summary>
    public float Lift => lift;

    protected override void LateUpdate()
    {
        if (pyramidTop != null && camera != null)
        {
            // The rows move on their own over the walk; the first is the top one.
            var top = pyramidTop.childCount > 0 ? pyramidTop.GetChild(0).position : pyramidTop.position;
            lift = MathF.Max(0f, lift + RiseToFrame(top + new Vector3(0f, TopRowHeadroom, 0f)));
        }
        var p = transform.position;
        if (p.Y != baseY + lift) transform.position = new Vector3(p.X, baseY + lift, p.Z);
    }

    /// <summary>How far the camera must rise (negative: may sink) for the point to stand at the top row's reach of its view.</summary>
    private float RiseToFrame(Vector3 point)
    {
        var t = camera!.transform;
        var toCamera = Quaternion.Inverse(t.rotation);
        var v = Vector3.Transform(point - t.position, toCamera);
        var up = Vector3.Transform(Vector3.UnitY, toCamera);
        var reach = TopRowReach * MathF.Tan(camera.fieldOfView * 0.5f * EulerMath.Deg2Rad);
        var perUnit = up.Y - reach * up.Z;
        return perUnit > 1e-4f ? (v.Y - reach * v.Z) / perUnit : 0f;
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
