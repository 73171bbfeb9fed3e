/*
 * Builds the lucky chest popup: Build lays out the panel, hint and continue button, and Chest
 * makes each card and wires it to its own ItemLuckyChest. Every card holds the pieces of all its
 * states at once, overlapping and active, so the state has to be set on each card before it is
 * shown. PopupLuckyChest reaches the cards through its array, in order from left to right.
 */
using System.Numerics;
using Engine.Core;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The lucky chest: a title ribbon, a line that says what the key does, three chest cards (a
/// closed chest with its key or video button, or an opened one with its gold and a tick) and
/// the continue button under the panel.
/// </summary>
internal static class PopupLuckyChestTemplate
{
    public const string Title = "LUCKY CHEST";
    public const string OpenCaption = "Open";
    public const string CloseCaption = "Continue";
    public const int Chests = 3;
    public const float CardSpacing = 290f;

    private static readonly Vector2 PanelSize = new(960f, 760f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupLuckyChest>(PopupType.POPUP);
        ResultParts.TitledPanel(content, 0f, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);
        popup.txtHint = UiKit.Label(content, "Hint", PopupLuckyChest.keyHint, new Vector2(0f, 232f), new Vector2(860f, 80f), 54f);

        popup.itemLuckyChests = new ItemLuckyChest[Chests];
        // (i - 1) centres exactly three cards, at -290, 0 and 290. Another value of Chests needs a
        // new offset here, and the 260 wide cards must still fit the 960 wide panel.
        for (var i = 0; i < Chests; i++) popup.itemLuckyChests[i] = Chest(content, i, new Vector2((i - 1) * CardSpacing, -70f));

        var close = ResultParts.ContinueButton(content, "ButtonClose", 0f, PanelSize, CloseCaption, popup.ButtonClose);
        popup.btnColse = close.gameObject;

        UiKit.GoldCounter(popup.transform);
        return popup.gameObject;
    }

    /// <summary>
    /// The index only names the node. The ItemLuckyChest is added first because both buttons bind
    /// their clicks to that instance.
    /// </summary>
    private static ItemLuckyChest Chest(Transform parent, int index, Vector2 at)
    {
        var card = UiKit.Panel(parent, "Chest_" + index, at, new Vector2(260f, 440f), Palette.PanelInset, 44f);
        var chest = card.gameObject.AddComponent<ItemLuckyChest>();
        var t = card.transform;

        var closed = UiKit.Node("BoxClose", t, new Vector2(0f, 60f), new Vector2(240f, 240f));
        UiKit.Circle(closed.transform, "Glow", Vector2.Zero, 230f, Palette.PanelGlow);
        UiKit.Icon(closed.transform, SpriteNames.Chest, Vector2.Zero, 210f);
        chest.objBoxClose = closed.gameObject;

        // Shares its centre with the closed box, so only one of the two should be active. It is
        // taller to make room for the gold line under the chest.
        var opened = UiKit.Node("BoxOpen", t, new Vector2(0f, 60f), new Vector2(240f, 320f));
        UiKit.Circle(opened.transform, "Glow", new Vector2(0f, 20f), 240f, Palette.Ribbon.WithAlpha(0.55f));
        UiKit.Icon(opened.transform, SpriteNames.ChestOpen, new Vector2(0f, 20f), 210f);
        UiKit.Icon(opened.transform, SpriteNames.Coin, new Vector2(-62f, -130f), 64f);
        chest.txtGold = UiKit.Label(opened.transform, "Gold", "0", new Vector2(34f, -130f), new Vector2(150f, 80f), 64f, Palette.GoldText);
        chest.txtGold.outlineColor = Palette.GoldOutline;
        chest.objBoxOpen = opened.gameObject;

        // Sits on the card's upper right corner and sticks out 14 units to the side and 24 above.
        // It belongs to the card, not to the opened box, so it is switched separately.
        chest.objTick = UiKit.Icon(t, SpriteNames.Tick, new Vector2(96f, 196f), 96f).gameObject;

        // The key and video buttons have the same place and size, so at most one may show. They
        // are not children of the closed box: hiding that box leaves them visible over the gold
        // line.
        var key = UiKit.Button(t, "ButtonKey", new Vector2(0f, -150f), new Vector2(240f, 110f), Palette.Orange, Palette.OrangeShade, chest.ButtonKey);
        ResultParts.Caption(key, OpenCaption, 50f, SpriteNames.Key);
        chest.objButtonKey = key.gameObject;

        var video = UiKit.Button(t, "ButtonVideo", new Vector2(0f, -150f), new Vector2(240f, 110f), Palette.Blue, Palette.BlueShade, chest.ButtonVideo);
        ResultParts.Caption(video, OpenCaption, 50f, SpriteNames.Video);
        chest.objButtonVideo = video.gameObject;
        return chest;
    }
}
