/*
 * Remembers the image's starting colour on Awake, then swaps between it and a clear copy whenever
 * the opacity event is dispatched while the mask is enabled.
 */
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>The dimming mask's image: the tutorial can switch it between its own colour and fully clear.</summary>
public sealed class Mask : Behaviour
{
    public Image? img;
    public Color defaultColor;
    public Color hideColor;

    protected override void Awake()
    {
        img = gameObject.GetComponent<Image>();
        if (img == null) return;
        defaultColor = img.color;
        // Only the alpha differs, so a switch keeps the tint; without an image the handler does
        // nothing.
        hideColor = defaultColor.WithAlpha(0f);
    }

    protected override void OnEnable() => Server.Get<OnOpacityMaskChanged>().AddListener(OnOpacityMaskChanged);

    protected override void OnDisable() => Server.Get<OnOpacityMaskChanged>().RemoveListener(OnOpacityMaskChanged);

    private void OnOpacityMaskChanged(bool value)
    {
        if (img != null) img.color = value ? defaultColor : hideColor;
    }
}
