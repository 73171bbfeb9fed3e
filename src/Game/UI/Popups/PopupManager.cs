using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Makes popups from their templates ("Popups/&lt;Name&gt;") on first use and keeps them for
/// reuse in an explicit stack, bottom first: a popup brought up goes on top, one that has
/// finished hiding goes to the bottom, and the popups' sibling order (the drawing order)
/// follows the stack. One dimming mask
/// and one close mask travel to whichever modal popup was enabled last and sit behind its
/// content (close mask, then dimming mask, then content); while a modal popup shrinks away,
/// the close mask lies in front of it and catches every touch. Lives in the gameplay scene's
/// interface and dies with it.
/// </summary>
public sealed class PopupManager : BaseManager
{
    private static readonly Action<string> showNotice = PopupNotification.Show;

    public readonly Dictionary<string, GameObject> popupsDict = new(StringComparer.Ordinal);

    public GameObject? maskRef;
    public GameObject? maskCloseRef;

    private readonly List<BasePopup> stack = new();

    /// <summary>Every popup the manager holds, bottom first; the last is drawn on top.</summary>
    public IReadOnlyList<BasePopup> Stack => stack;

    /// <summary>The manager of the loaded gameplay scene, or none.</summary>
    public static PopupManager? Instance => World.Current.Services.Find<PopupManager>() is { } manager && manager.Alive() ? manager : null;

    protected override void Awake()
    {
        base.Awake();
        World.Current.Services.Set(this);
    }

    /// <summary>While the interface is up, game logic's notices open the notice popup.</summary>
    protected override void OnEnable() => Notice.sink = showNotice;

    protected override void OnDisable()
    {
        if (Notice.sink == showNotice) Notice.sink = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Current.Services.Remove(this);
    }

    /// <summary>Popups placed under the manager by the scene are registered by name and hidden.</summary>
    protected override void GetAllChilds()
    {
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.GetComponent<BasePopup>() is not { } popup) continue;
            popupsDict[child.name] = child;
            stack.Add(popup);
        }
        for (var i = 0; i < stack.Count; i++) stack[i].gameObject.SetActive(false);
    }

    /// <summary>The popup's object, brought to the top of the stack; made from its template when it does not exist. Null when there is no template.</summary>
    public GameObject? CreatePopup(string popupName)
    {
        if (popupsDict.TryGetValue(popupName, out var existing) && existing.Alive())
        {
            if (existing.GetComponent<BasePopup>() is { } popup) MoveTo(popup, top: true);
            return existing;
        }
        var made = World.Current.Resources.Instantiate(string.Format(CultureInfo.InvariantCulture, ResKeys.popup, popupName), Group);
        if (made == null) return null;
        popupsDict[popupName] = made;
        if (made.GetComponent<BasePopup>() is { } madePopup) MoveTo(madePopup, top: true);
        return made;
    }

    public void ShowMask(BasePopup popup)
    {
        if (!maskRef.Alive()) maskRef = World.Current.Resources.Instantiate(ResKeys.mask, popup.transform);
        PlaceFirst(maskRef, popup.transform);
    }

    public void ShowMaskClose(BasePopup popup)
    {
        if (!maskCloseRef.Alive()) CreateMaskClose(popup);
        PlaceFirst(maskCloseRef, popup.transform);
    }

    public void CreateMaskClose(BasePopup popup) => maskCloseRef = World.Current.Resources.Instantiate(ResKeys.maskClose, popup.transform);

    /// <summary>A modal popup starts to hide: the close mask comes in front of it.</summary>
    public void OnHidePopup(PopupType popupType)
    {
        if (popupType == PopupType.POPUP && maskCloseRef.Alive()) maskCloseRef.transform.SetAsLastSibling();
    }

    /// <summary>A popup has finished hiding: it goes to the bottom and the masks go to the topmost modal popup left.</summary>
    public void HidePopupComplete(BasePopup popup, PopupType popupType)
    {
        if (popupType == PopupType.POPUP && maskCloseRef.Alive()) maskCloseRef.transform.SetAsFirstSibling();
        MoveTo(popup, top: false);
        var top = TopModalPopup();
        if (top == null || popupType != PopupType.POPUP) return;
        PlaceFirst(maskRef, top.transform);
        PlaceFirst(maskCloseRef, top.transform);
    }

    /// <summary>The highest modal popup of the stack, shown or not.</summary>
    private BasePopup? TopModalPopup()
    {
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            var popup = stack[i];
            if (popup.Alive() && popup.popupType == PopupType.POPUP) return popup;
        }
        return null;
    }

    /// <summary>Puts a popup on the top or at the bottom of the stack, and its object in the same place among its siblings.</summary>
    private void MoveTo(BasePopup popup, bool top)
    {
        stack.RemoveAll(static p => !p.Alive());
        stack.Remove(popup);
        if (top)
        {
            stack.Add(popup);
            popup.transform.SetAsLastSibling();
        }
        else
        {
            stack.Insert(0, popup);
            popup.transform.SetAsFirstSibling();
        }
    }

    private static void PlaceFirst(GameObject? mask, Transform popup)
    {
        if (!mask.Alive()) return;
        var t = mask.transform;
        if (t.parent != popup) t.SetParent(popup, false);
        t.localScale = Vector3.One;
        var rect = mask.GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = Vector2.Zero;
        else t.localPosition = Vector3.Zero;
        t.SetAsFirstSibling();
    }
}
