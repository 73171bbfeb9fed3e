/*
 * Assembles the main menu's two upgrade cards from shared parts. Hero and Gold each call Build
 * with their own component type, title and colour, then add a picture to the card it returns.
 * Build makes the frame, texts and button and stores on the component the parts that change later,
 * while images that grey out go into its lstUI.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>The main menu's two upgrade cards; the images that turn grey on a disabled card are collected as they are made.</summary>
internal static class UpgradeCards
{
    public static ItemUpgradeHero Hero(Transform parent, Vector2 position)
    {
        var card = Build<ItemUpgradeHero>(parent, "ItemUpgradeHero", position, PopupMainTemplate.HeroCardTitle, Palette.CardHero);
        var picture = UiKit.Node("Picture", card.transform, new Vector2(0f, 46f), new Vector2(200f, 150f)).transform;
        UiKit.Hero(picture, new Vector2(-70f, -10f), 110f, Palette.Orange, card.lstUI);
        UiKit.Hero(picture, new Vector2(70f, -10f), 110f, Palette.Orange, card.lstUI);
        // Made last so that the larger green figure stands in front of the orange pair.
        UiKit.Hero(picture, new Vector2(0f, 4f), 136f, Palette.Green, card.lstUI);
        return card;
    }

    public static ItemUpgradeGold Gold(Transform parent, Vector2 position)
    {
        var card = Build<ItemUpgradeGold>(parent, "ItemUpgradeGold", position, PopupMainTemplate.GoldCardTitle, Palette.CardGold);
        // Three coins 56 apart: the outer two at x -56 and 56, y 40, size 100, and the middle one
        // at x 0, raised to y 56, size 120.
        for (var i = 0; i < 3; i++)
            card.lstUI.Add(UiKit.Icon(card.transform, SpriteNames.Coin, new Vector2((i - 1) * 56f, 40f + (i == 1 ? 16f : 0f)), i == 1 ? 120f : 100f));
        return card;
    }

    private static T Build<T>(Transform parent, string name, Vector2 position, string title, Color color) where T : ItemUpgrade, new()
    {
        var size = new Vector2(480f, 430f);
        var node = UiKit.Node(name, parent, position, size, UiKit.Bottom);
        var card = node.gameObject.AddComponent<T>();
        card.bgEnable = color;
        card.bgDisable = Palette.CardOff;
        // The rim is 496 by 450 against the card's 480 by 430 and sits 8 lower, so it shows 8 at
        // each side, 2 above and 18 below. As first sibling it draws behind the rest.
        UiKit.Panel(node.transform, "Rim", new Vector2(0f, -8f), size + new Vector2(16f, 20f), Palette.PanelRim, 48f).transform.SetAsFirstSibling();
        card.imgBG = UiKit.Panel(node.transform, "Background", Vector2.Zero, size, color, 40f);
        // The card keeps a tap beside its button from the tap-to-play road under it.
        card.imgBG.raycastTarget = true;
        UiKit.Panel(node.transform, "Band", new Vector2(0f, 150f), new Vector2(size.X - 36f, 96f), Color.white.WithAlpha(0.16f), 30f);
        UiKit.Label(node.transform, "Title", title, new Vector2(0f, 152f), new Vector2(400f, 80f), 56f);
        card.txtLevel = UiKit.Label(node.transform, "Level", "", new Vector2(0f, -52f), new Vector2(400f, 64f), 46f);

        var button = UiKit.Button(node.transform, "ButtonUpgrade", new Vector2(0f, -148f), new Vector2(400f, 118f), Palette.Green, Palette.GreenShade, card.ButtonUpgrade);
        card.btnUpgrade = button;
        var face = UiKit.FaceOf(button);
        // Runs before the coin and video icons go onto the face; later, it would find those icons
        // too and list them twice.
        Collect(card, button.transform);

        var gold = UiKit.Node("Gold", face, Vector2.Zero, new Vector2(380f, 100f));
        card.lstUI.Add(UiKit.Icon(gold.transform, SpriteNames.Coin, new Vector2(-110f, 0f), 82f));
        card.txtPrice = UiKit.Label(gold.transform, "Price", "", new Vector2(40f, 0f), new Vector2(220f, 90f), 64f);
        card.objUpgradeGold = gold.gameObject;

        // Takes the same place as the price group, so the two overlap if both are active.
        var video = UiKit.Node("Video", face, Vector2.Zero, new Vector2(380f, 100f));
        card.lstUI.Add(UiKit.Icon(video.transform, SpriteNames.Video, new Vector2(-110f, 0f), 82f));
        UiKit.Label(video.transform, "Caption", PopupMainTemplate.VideoCaption, new Vector2(40f, 0f), new Vector2(220f, 90f), 64f);
        card.objUpgradeVideo = video.gameObject;

        // The arrow and the lock share one corner and stay out of lstUI, so greying the listed
        // images leaves their colours alone.
        card.objCollectActive = UiKit.Icon(node.transform, SpriteNames.Arrow, new Vector2(190f, 196f), 84f).gameObject;
        card.objCollectInActive = UiKit.Icon(node.transform, SpriteNames.Lock, new Vector2(190f, 196f), 84f).gameObject;
        return card;
    }

    /// <summary>The button's base, face and shine turn grey with the card.</summary>
    private static void Collect(ItemUpgrade card, Transform button)
    {
        var images = new List<Image>();
        button.gameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images) card.lstUI.Add(image);
    }
}
