using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// An interface element that shows a figure standing in its rect: a portrait or a turning
/// preview. The host draws it in the interface pass with the canvas's other graphics, so
/// whatever comes after it (a frame, a lock) lies on top.
///
/// The figure is the view's own, of the class the first <see cref="GetFigure{T}"/> asks for.
/// It lives on an object of its own far below the world
/// (<see cref="HiddenPosition"/>), out of every camera's reach, so it poses from that object's
/// <see cref="Animation.Animator"/> like any figure, and it turns with that object's rotation:
/// the host draws the parts in figure space, turned by <c>figure.transform.rotation</c>, seen
/// from the front, scaled so the figure's height fills the rect's height less
/// <see cref="padding"/> above and below, feet at the bottom, centred across. The figure's
/// object is active while the view is, and is destroyed with it.
/// </summary>
public sealed class FigureView : Graphic
{
    /// <summary>Where view figures stand: farther than any camera of the game sees.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -10000f, 0f);

    private Figure? own;

    public FigureView() => raycastTarget = false;

    /// <summary>Share of the rect's height kept free above and below the figure.</summary>
    public float padding = 0.06f;

    /// <summary>The figure shown, or null until <see cref="GetFigure{T}"/> has made one.</summary>
    public Figure? figure => own.Alive() ? own : null;

    /// <summary>The figure shown, made on first use; dress it, pose it through its object's animator, turn its object.</summary>
    public T GetFigure<T>() where T : Figure, new()
    {
        if (!own.Alive()) own = MakeFigure<T>();
        return own as T ?? throw new InvalidOperationException($"{gameObject.name} already shows a {own.GetType().Name}.");
    }

    protected internal override void OnEnable()
    {
        if (own.Alive()) own.gameObject.SetActive(true);
    }

    protected internal override void OnDisable()
    {
        if (own.Alive()) own.gameObject.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (own.Alive()) GameObject.Destroy(own.gameObject);
    }

    private T MakeFigure<T>() where T : Figure, new()
    {
        var go = new GameObject(gameObject.name + " figure");
        go.transform.position = HiddenPosition;
        go.SetActive(isActiveAndEnabled);
        return go.AddComponent<T>();
    }
}
