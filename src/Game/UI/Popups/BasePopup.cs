using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The base of every screen. A popup is opened only through its class's static Show, which
/// makes it on first use (<see cref="Open{T}"/>), fills its fields, activates it and calls
/// <see cref="Init"/>; it is closed through the static Dismiss (<see cref="Close{T}"/>). Show
/// scales <see cref="bgScale"/> from <see cref="customScale"/> down to 1 and fades the popup
/// in; hide scales it to 0 and fades it out, then deactivates the popup. Both run on real
/// time, so they work while the game is paused. A popup without <see cref="bgScale"/> shows
/// and hides at once.
/// </summary>
public abstract class BasePopup : Behaviour
{
    /// <summary>The scale every show animation starts from.</summary>
    public static readonly Vector3 customScale = new(1.5f, 1.5f, 1.5f);

    public Transform? bgScale;
    public Ease animShow = Ease.Linear;
    public Ease animHide = Ease.Linear;
    public float animDuration = 0.3f;
    public PopupType popupType;
    public CanvasGroup? canvasGroup;

    /// <summary>The last opacity a fade wrote; the next fade starts from it.</summary>
    public float alphaValue;

    private TweenHandle scaleTween;
    private TweenHandle fadeTween;
    private bool hiding;

    /// <summary>True while the hide animation runs.</summary>
    public bool isHiding => hiding;

    /// <summary>Fills the popup's contents; every override runs the base first, which starts the show animation.</summary>
    public virtual void Init() => PopupScaleShow();

    public virtual void Hide() => PopupScaleHide();

    protected override void Awake()
    {
        if (bgScale != null) canvasGroup = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void Start() => AddListener();

    protected override void OnDestroy() => RemoveListener();

    /// <summary>Subscribes to events for the popup's whole life.</summary>
    protected virtual void AddListener()
    {
    }

    protected virtual void RemoveListener()
    {
    }

    protected override void OnEnable()
    {
        if (popupType == PopupType.POPUP) PlaceMasks();
    }

    public void PopupScaleShow()
    {
        if (bgScale == null) return;
        StopAnimations();
        // A show that interrupts a hide takes the close mask back from in front of the content.
        if (hiding)
        {
            hiding = false;
            if (popupType == PopupType.POPUP) PlaceMasks();
        }
        bgScale.localScale = customScale;
        scaleTween = bgScale.TweenScale(Vector3.One, animDuration).SetEase(animShow).SetRealTime();
        if (canvasGroup == null) return;
        // The fade starts where the last one left off (0 after a completed hide), so a show that
        // interrupts a hide shows no frame of a vanished popup before the fade catches up.
        canvasGroup.alpha = alphaValue;
        fadeTween = Tween.Float(this, alphaValue, 1f, animDuration, static (p, a) => p.SetAlpha(a)).SetEase(animShow).SetRealTime();
    }

    public void PopupScaleHide()
    {
        var manager = PopupManager.Instance;
        if (bgScale == null)
        {
            manager?.HidePopupComplete(this, popupType);
            gameObject.SetActive(false);
            return;
        }
        StopAnimations();
        hiding = true;
        manager?.OnHidePopup(popupType);
        scaleTween = bgScale.TweenScale(Vector3.Zero, animDuration).SetEase(animHide).SetRealTime().OnComplete(this, static p => p.HideComplete());
        if (canvasGroup == null) return;
        // Likewise a hide that interrupts a show fades from where the show got to, never from a flash of full opacity.
        canvasGroup.alpha = alphaValue;
        fadeTween = Tween.Float(this, alphaValue, 0f, animDuration, static (p, a) => p.SetAlpha(a)).SetEase(animHide).SetRealTime();
    }

    /// <summary>The popup of class T that is open in the current world, or none.</summary>
    protected static T? Opened<T>() where T : BasePopup
        => World.Current.Services.Find<T>() is { } popup && popup.Alive() ? popup : null;

    /// <summary>
    /// The open popup of class T; with none, the popup manager makes (or finds) the object
    /// named after the class and it becomes the open one.
    /// </summary>
    protected static T? Open<T>() where T : BasePopup
    {
        if (Opened<T>() is { } open) return open;
        var made = PopupManager.Instance?.CreatePopup(typeof(T).Name)?.GetComponent<T>();
        if (made != null) World.Current.Services.Set(made);
        return made;
    }

    /// <summary>Hides the open popup of class T, if there is one, and forgets it.</summary>
    protected static void Close<T>() where T : BasePopup
    {
        if (Opened<T>() is not { } popup) return;
        World.Current.Services.Remove(popup);
        popup.Hide();
    }

    /// <summary>Fills, activates and initialises an opened popup; the concrete Show calls it after storing its arguments.</summary>
    protected static void Present(BasePopup popup)
    {
        popup.gameObject.SetActive(true);
        popup.Init();
    }

    private void PlaceMasks()
    {
        var manager = PopupManager.Instance;
        if (manager == null) return;
        manager.ShowMask(this);
        manager.ShowMaskClose(this);
    }

    private void SetAlpha(float a)
    {
        alphaValue = a;
        if (canvasGroup != null) canvasGroup.alpha = a;
    }

    private void StopAnimations()
    {
        scaleTween.Kill();
        fadeTween.Kill();
    }

    private void HideComplete()
    {
        hiding = false;
        PopupManager.Instance?.HidePopupComplete(this, popupType);
        gameObject.SetActive(false);
    }
}

/// <summary>Whether a popup is modal (dimming mask and close mask behind it) or a full-screen panel (no masks).</summary>
public enum PopupType
{
    POPUP = 0,
    PANEL = 1,
}
