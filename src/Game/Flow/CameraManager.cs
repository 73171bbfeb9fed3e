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
/// A shake jolts the camera sideways and up for a moment and dies away, after the views have
/// moved it, so it never drifts.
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

    /// <summary>How far from the view's centre, in shares of its half width, the crowd's outer heroes may run.</summary>
    public const float SideReach = 0.8f;

    /// <summary>Room kept beside the outer heroes: a hero's width and the count label over the crowd.</summary>
    public const float SidePadding = 0.8f;

    /// <summary>How quickly the rig's sideways offset closes on the one wanted, per second.</summary>
    public const float SideRate = 6f;

    private bool subscribed;
    private float side;
    private bool keepInView;
    private Vector3 crowdLeft;
    private Vector3 crowdRight;
    private Transform? pyramidTop;
    private float baseX;
    private float baseY;
    private float lift;
    private float shakeLeft;
    private float shakeLength;
    private float shakeStrength;
    private Vector3 shakeOffset;
    private Vector3 shakenPosition;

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
        baseX = transform.position.X;
        baseY = transform.position.Y;
    }

    /// <summary>The rig rises as the pyramid whose top row is this object grows, and sinks back as the walk's own move takes over; none stops it.</summary>
    public void FollowPyramid(Transform? top) => pyramidTop = top;

    /// <summary>How high the rig stands above its road height to keep the pyramid's top row in view.</summary>
    public float Lift => lift;

    /// <summary>
    /// Asked each frame while the crowd runs: the rig then moves sideways just far enough for
    /// heroes between left and right to stay in the window, and back to the road's middle as
    /// soon as they fit. Frames without the ask bring it back to the middle.
    /// </summary>
    public void KeepInView(float left, float right, float z)
    {
        keepInView = true;
        crowdLeft = new Vector3(left - SidePadding, 1f, z);
        crowdRight = new Vector3(right + SidePadding, 1f, z);
    }

    /// <summary>How far the rig stands beside the road's middle to keep the crowd in view.</summary>
    public float Side => side;

    protected override void LateUpdate()
    {
        Frame();
        ShakeStep();
    }

    /// <summary>The rig's sideways and upward offsets, from the crowd's width and the pyramid's height.</summary>
    private void Frame()
    {
        var wanted = keepInView && camera != null ? side + SideShift() : 0f;
        keepInView = false;
        side += (wanted - side) * MathF.Min(1f, SideRate * Time.deltaTime);
        if (pyramidTop != null && camera != null)
        {
            // The rows move on their own over the walk; the first is the top one.
            var top = pyramidTop.childCount > 0 ? pyramidTop.GetChild(0).position : pyramidTop.position;
            lift = MathF.Max(0f, lift + RiseToFrame(top + new Vector3(0f, TopRowHeadroom, 0f)));
        }
        var p = transform.position;
        if (p.Y != baseY + lift || p.X != baseX + side) transform.position = new Vector3(baseX + side, baseY + lift, p.Z);
    }

    /// <summary>The smallest sideways move toward the road's middle that keeps both outer points inside the reach; the middle of the two limits when they cannot both fit.</summary>
    private float SideShift()
    {
        var t = camera!.transform;
        var toCamera = Quaternion.Inverse(t.rotation);
        var r = Vector3.Transform(Vector3.UnitX, toCamera);
        var reach = SideReach * MathF.Tan(camera.fieldOfView * 0.5f * EulerMath.Deg2Rad) * camera.aspect;
        var vr = Vector3.Transform(crowdRight - t.position, toCamera);
        var vl = Vector3.Transform(crowdLeft - t.position, toCamera);
        var rightPer = r.X - reach * r.Z;
        var leftPer = r.X + reach * r.Z;
        if (rightPer <= 1e-4f || leftPer <= 1e-4f) return 0f;
        var lo = (vr.X - reach * vr.Z) / rightPer;
        var hi = (vl.X + reach * vl.Z) / leftPer;
        return lo > hi ? (lo + hi) * 0.5f : Math.Clamp(-side, lo, hi);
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

    /// <summary>Shakes the camera by up to <paramref name="strength"/> world units for <paramref name="seconds"/> of real time.</summary>
    public void Shake(float strength, float seconds)
    {
        shakeStrength = Math.Max(shakeLeft > 0f ? shakeStrength : 0f, strength);
        shakeLength = seconds;
        shakeLeft = seconds;
    }

    public bool Shaking => shakeLeft > 0f;

    private void ShakeStep()
    {
        if (camera == null || (shakeLeft <= 0f && shakeOffset == Vector3.Zero)) return;
        var t = camera.transform;
        // A view's tween that moved the camera this frame wrote a position without the shake in it.
        var rest = t.localPosition == shakenPosition ? t.localPosition - shakeOffset : t.localPosition;
        shakeLeft = Math.Max(0f, shakeLeft - World.Current.Time.unscaledDeltaTime);
        var fade = shakeLength > 0f ? shakeLeft / shakeLength : 0f;
        var phase = (float)World.Current.Time.unscaledTime * 55f;
        shakeOffset = fade <= 0f ? Vector3.Zero : new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.37f + 1f) * 0.6f, 0f) * (shakeStrength * fade);
        t.localPosition = rest + shakeOffset;
        shakenPosition = t.localPosition;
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
