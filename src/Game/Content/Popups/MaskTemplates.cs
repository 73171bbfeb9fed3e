using Engine.Core;
using Game.UI;

namespace Game.Content;

/// <summary>The shared masks of modal popups: the dimming image and the touch catcher behind it.</summary>
internal static class MaskTemplates
{
    public static GameObject BuildMask()
    {
        var image = UiKit.Fill(null, "Mask", Palette.Dim, catchesTouches: false);
        image.gameObject.AddComponent<Mask>().img = image;
        return image.gameObject;
    }

    public static GameObject BuildMaskClose() => UiKit.Fill(null, "MaskClose", Palette.Catcher, catchesTouches: true).gameObject;
}
