/*
 * Builds the boss reward popup as a node tree and hands the movable parts to the PopupBossReward
 * that drives it. Build reads the angle boundaries from that popup and asks it for the hero count
 * at the middle of each zone, which sets both the zone's colour and its label. ArrowDial supplies
 * the pie and direction geometry. Siblings are added back to front, so the order of the calls is
 * also the drawing order.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Game.Foundation;
using Game.Presentation;
using Game.UI;
using Color = Engine.Core.Color;

namespace Game.Content;

/// <summary>
/// The boss reward: a title ribbon, a dial whose zones are drawn from the popup's own zone
/// boundaries (so the picture always matches the heroes given) with the number of heroes over
/// each zone, the swinging arrow, and the stop button.
/// </summary>
internal static class PopupBossRewardTemplate
{
    public const string Title = "BOSS REWARD";
    public const string Hint = "Stop the arrow to call more heroes!";
    public const string StopCaption = "STOP";
    public const float Radius = 640f;

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupBossReward>(PopupType.POPUP);
        ResultParts.TitledPanel(content, 0f, new Vector2(960f, 1000f), Title, Palette.Ribbon, Palette.RibbonShade);
        UiKit.Label(content, "Hint", Hint, new Vector2(0f, 350f), new Vector2(880f, 80f), 50f);

        var dial = UiKit.Node("Dial", content, new Vector2(0f, -360f), new Vector2(Radius * 2f, Radius * 2f)).transform;
        // The boundaries must rise: a zone's fill is (to - from) / 360, so a pair out of order
        // would give a negative fill. Five boundaries make four zones.
        float[] points = [popup.point_1, popup.point_2, popup.point_3, popup.point_4, popup.point_5];
        ArrowDial.Zone(dial, "Rim", points[0] - 2f, points[^1] + 2f, Radius + 20f, Palette.PanelRim);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            // One sample at the midpoint stands for the whole zone, so the picture holds only
            // while GetNumberHero gives one count between two neighbouring boundaries.
            var heroes = popup.GetNumberHero(Mid(points, i));
            ArrowDial.Zone(dial, "Zone", points[i], points[i + 1], Radius, ZoneColor(heroes));
        }
        for (var i = 1; i + 1 < points.Length; i++) ArrowDial.Zone(dial, "Divider", points[i] - 0.5f, points[i] + 0.5f, Radius, Palette.PanelRim);
        // Covers the pies out to 0.6 * 640 = 384, which leaves a coloured band 256 wide. It runs 3
        // degrees past the end boundaries, one more than the rim, so the rim's ends are hidden
        // here too.
        ArrowDial.Zone(dial, "Inside", points[0] - 3f, points[^1] + 3f, Radius * 0.6f, Palette.PanelBody);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var mid = Mid(points, i);
            var heroes = popup.GetNumberHero(mid);
            var text = string.Format(CultureInfo.InvariantCulture, StringKeys.add, heroes);
            var label = UiKit.Label(dial, "Heroes", text, ArrowDial.Direction(mid) * (Radius * 0.8f), new Vector2(120f, 70f), heroes == PopupBossReward.MostHeroes ? 56f : 48f);
            label.transform.localEulerAngles = new Vector3(0f, 0f, mid);
        }

        var arrow = UiKit.Icon(dial, SpriteNames.Arrow, Vector2.Zero, 1f).rectTransform;
        arrow.sizeDelta = new Vector2(80f, Radius * 0.8f);
        // The arrow turns about a point 6% up its length, which sits on the dial's centre. Of its
        // 512 units about 481 point outward, past the inner edge at 384.
        arrow.pivot = new Vector2(0.5f, 0.06f);
        arrow.gameObject.name = "Arrow";
        popup.arrow = arrow.transform;
        UiKit.Circle(dial, "Hub", Vector2.Zero, 90f, Palette.PanelRim);
        UiKit.Circle(dial, "HubCap", Vector2.Zero, 56f, Palette.GoldText);

        var stop = UiKit.Button(content, "ButtonStop", new Vector2(0f, -620f), new Vector2(480f, 150f), Palette.Orange, Palette.OrangeShade, popup.ButtonStop);
        ResultParts.Caption(stop, StopCaption, 84f);
        popup.objButtonTap = stop.gameObject;
        return popup.gameObject;
    }

    private static float Mid(float[] points, int i) => (points[i] + points[i + 1]) * 0.5f;

    private static Color ZoneColor(int heroes) => heroes switch
    {
        PopupBossReward.MostHeroes => Palette.ZoneFive,
        PopupBossReward.SomeHeroes => Palette.ZoneThree,
        _ => Palette.ZoneTwo,
    };
}
