using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// One cell of the hero collection. From back to front: the green frame of the selected hero,
/// the cell, the lighter face of an owned hero, the hero's figure and name, the veil and lock
/// of a hero not owned, and the draw's golden highlight.
/// </summary>
internal static class ItemHeroTemplate
{
    public static readonly Vector2 Size = new(280f, 310f);

    public static GameObject Build()
    {
        var root = UiKit.Node(nameof(ItemHero), null, Vector2.Zero, Size);
        var catcher = root.gameObject.AddComponent<Image>();
        catcher.color = Palette.Catcher;
        var cell = root.gameObject.AddComponent<ItemHero>();
        var button = root.gameObject.AddComponent<UIButton>();
        button.onClick.AddListener(cell.ButtonSelectHero);
        var t = root.transform;

        cell.objSelected = UiKit.Panel(t, "Selected", Vector2.Zero, Size + new Vector2(26f, 26f), Palette.Green, 46f).gameObject;
        UiKit.Panel(t, "Cell", Vector2.Zero, Size, Palette.PanelRim, 36f);
        cell.objUnlocked = UiKit.Panel(t, "Owned", Vector2.Zero, Size - new Vector2(16f, 16f), Palette.PanelGlow, 30f).gameObject;
        cell.imgIcon = ScreenParts.Preview(t, "Avatar", new Vector2(0f, 26f), new Vector2(230f, 240f), 0f, PoseKind.Idle);
        cell.txtName = UiKit.Label(t, "Name", "", new Vector2(0f, -122f), new Vector2(250f, 50f), 38f);

        var veil = UiKit.Panel(t, "Lock", Vector2.Zero, Size - new Vector2(16f, 16f), Palette.Veil.WithAlpha(0.3f), 30f);
        UiKit.Icon(veil.transform, SpriteNames.Lock, new Vector2(88f, 100f), 80f);
        cell.objLock = veil.gameObject;

        cell.objHighlight = UiKit.Panel(t, "Highlight", Vector2.Zero, Size + new Vector2(10f, 10f), Palette.GoldText.WithAlpha(0.55f), 40f).gameObject;
        cell.objHighlight.SetActive(false);
        return root.gameObject;
    }
}
