using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Reacts to the pointer on the graphics of its object and of its children. Press and release
/// always reach the button's <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/> (and the
/// <see cref="onPress"/> and <see cref="onRelease"/> listeners), so a derived button can give
/// feedback even while it is not interactable; <see cref="onClick"/> runs only for an
/// interactable button that was pressed and released without the pointer leaving it.
/// A disabled button component is passed over, as if it were not there.
/// </summary>
public class Button : Behaviour
{
    private RectTransform? rect;

    public bool interactable = true;

    public UIEvent onClick { get; } = new();

    public UIEvent onPress { get; } = new();

    public UIEvent onRelease { get; } = new();

    /// <summary>True while the pointer that pressed this interactable button is held down.</summary>
    public bool isPressed { get; private set; }

    public RectTransform rectTransform
    {
        get
        {
            if (rect == null || !rect.IsAlive) rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>Interactable itself and not locked by a canvas group above it.</summary>
    public bool IsInteractable() => interactable && GroupState.Of(transform).interactable;

    /// <summary>The pointer went down on this button.</summary>
    protected virtual void OnPointerDown() { }

    /// <summary>The pointer that pressed this button went up, on it or elsewhere.</summary>
    protected virtual void OnPointerUp() { }

    /// <summary>A press and a release on the button, as a tap on it gives: the keyboard's or a gamepad's press.</summary>
    public void Activate()
    {
        Press();
        Release(true);
    }

    internal void Press()
    {
        isPressed = IsInteractable();
        OnPointerDown();
        onPress.Invoke();
    }

    internal void Release(bool releasedOnButton)
    {
        var wasPressed = isPressed;
        isPressed = false;
        OnPointerUp();
        onRelease.Invoke();
        if (wasPressed && releasedOnButton && isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }

    /// <summary>A press in progress is forgotten when the button goes away.</summary>
    protected internal override void OnDisable() => isPressed = false;

    protected internal override void Awake() => _ = rectTransform;
}

/// <summary>A list of listeners an interface element calls; invoking it allocates nothing.</summary>
public sealed class UIEvent
{
    private Action? listeners;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke() => listeners?.Invoke();
}
