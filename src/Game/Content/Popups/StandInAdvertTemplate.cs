/*
 * Builds an advert overlay as one object tree and returns its root, with the StandInAdvert
 * component already wired to the parts it drives. Build makes the canvas and the component first,
 * then lays the pictures and labels from back to front. The countdown and caption start empty and
 * the ring at zero, so what they show depends on values set later.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.Services;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The local advert service's overlay: a canvas of its own above the game, a dark screen with
/// a play picture, the countdown inside a filling ring, a caption and a close button.
/// </summary>
internal static class StandInAdvertTemplate
{
    /// <summary>
    /// Higher than the loading canvas at 100 and the level canvas at -1, so the overlay draws over
    /// both.
    /// </summary>
    public const int SortingOrder = 1000;
    public const string Sponsor = "ADVERT";
    public const string CloseCaption = "X";

    public static GameObject Build()
    {
        var root = new GameObject("StandInAdvert");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        var advert = root.AddComponent<StandInAdvert>();
        var t = root.transform;

        UiKit.Fill(t, "Screen", Color.FromBytes(14, 16, 30), catchesTouches: true);
        UiKit.Label(t, "Sponsor", Sponsor, new Vector2(0f, -120f), new Vector2(600f, 100f), 64f, Palette.GoldText, anchor: UiKit.Top);
        var stage = UiKit.Panel(t, "Stage", new Vector2(0f, 260f), new Vector2(900f, 600f), Color.FromBytes(40, 46, 84), 60f);
        UiKit.Icon(stage.transform, SpriteNames.Video, Vector2.Zero, 300f);

        UiKit.Circle(t, "RingBack", new Vector2(0f, -260f), 260f, Color.FromBytes(60, 66, 104));
        var ring = UiKit.Circle(t, "Ring", new Vector2(0f, -260f), 260f, Palette.Orange);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0f;
        // A smaller disc in the screen's own colour covers the middle, so the filling disc reads
        // as a ring; change both colours together.
        UiKit.Circle(t, "RingHole", new Vector2(0f, -260f), 210f, Color.FromBytes(14, 16, 30));
        advert.imgProgress = ring;
        advert.txtCountdown = UiKit.Label(t, "Countdown", "", new Vector2(0f, -260f), new Vector2(200f, 150f), 110f);
        advert.txtCaption = UiKit.Label(t, "Caption", "", new Vector2(0f, -500f), new Vector2(940f, 100f), 56f);

        // The component has to exist by now, because its ButtonClose method is the button's
        // handler.
        var close = UiKit.Button(t, "ButtonClose", new Vector2(-110f, -120f), new Vector2(130f, 130f), Palette.Slate, Palette.SlateShade, advert.ButtonClose, UiKit.TopRight);
        ResultParts.Caption(close, CloseCaption, 70f);
        return root;
    }
}
