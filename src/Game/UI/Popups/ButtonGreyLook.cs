using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>Draws a button's images grey while it is not interactable, so a button that cannot be used looks it.</summary>
public sealed class ButtonGreyLook : Behaviour
{
    /// <summary>Also grey while this says so, for a button that stays tappable to tell why it cannot be used.</summary>
    public Func<bool>? greyWhen;

    private readonly List<Image> images = new();
    private Button? button;
    private bool shownGrey;

    protected override void Awake()
    {
        button = gameObject.GetComponent<Button>();
        gameObject.GetComponentsInChildren(images, includeInactive: true);
    }

    protected override void OnEnable() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    private void Apply(bool force)
    {
        var grey = (button != null && !button.IsInteractable()) || (greyWhen != null && greyWhen());
        if (grey == shownGrey && !force) return;
        shownGrey = grey;
        for (var i = 0; i < images.Count; i++) images[i].material = grey ? UIMaterial.Grey : UIMaterial.Default;
    }
}
