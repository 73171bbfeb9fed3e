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

    private bool subscribed;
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

    protected override void LateUpdate()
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
