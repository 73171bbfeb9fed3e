using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Presentation;
using Game.UI;
using Color = Engine.Core.Color;

namespace Game.Content;

/// <summary>
/// The win popup's multiplier dial: a ring of coloured zones drawn from the popup's own zone
/// boundaries, so the picture always matches the payment, with the arrow turning about its
/// centre (0 degrees up, positive to the left).
/// </summary>
internal static class ArrowDial
{
    private const float Rim = 18f;

    /// <summary>Builds the dial; answers the arrow, whose z rotation is the swing angle.</summary>
    public static Transform Build(Transform parent, Vector2 centre, float radius)
    {
        var dial = UiKit.Node("Dial", parent, centre, new Vector2(radius * 2f, radius * 2f)).transform;
        Zone(dial, "Rim", PopupWin.point_1 - 3f, PopupWin.point_6 + 3f, radius + Rim, Palette.PanelRim);
        float[] points = [PopupWin.point_1, PopupWin.point_2, PopupWin.point_3, PopupWin.point_4, PopupWin.point_5, PopupWin.point_6];
        for (var i = 0; i + 1 < points.Length; i++) Zone(dial, "Zone", points[i], points[i + 1], radius, ZoneColor(PopupWin.GetMultiplyGold(Mid(points, i))));
        for (var i = 1; i + 1 < points.Length; i++) Zone(dial, "Divider", points[i] - 0.7f, points[i] + 0.7f, radius, Palette.PanelRim);
        UiKit.Circle(dial, "Hollow", Vector2.Zero, radius * 0.96f, Palette.PanelRim);
        UiKit.Circle(dial, "Inside", Vector2.Zero, radius * 0.92f, Palette.PanelBody);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var mid = Mid(points, i);
            var zone = PopupWin.GetMultiplyGold(mid);
            var text = string.Format(CultureInfo.InvariantCulture, StringKeys.multiply, zone);
            var label = UiKit.Label(dial, "Multiplier", text, Direction(mid) * radius * 0.74f, new Vector2(150f, 90f), zone == 5 ? 70f : 58f);
            label.transform.localEulerAngles = new Vector3(0f, 0f, mid);
        }

        var arrow = UiKit.Icon(dial, SpriteNames.Arrow, Vector2.Zero, 1f).rectTransform;
        arrow.sizeDelta = new Vector2(92f, radius * 0.95f);
        arrow.pivot = new Vector2(0.5f, 0.06f);
        arrow.gameObject.name = "Arrow";
        UiKit.Circle(dial, "Hub", Vector2.Zero, 84f, Palette.PanelRim);
        UiKit.Circle(dial, "HubCap", Vector2.Zero, 52f, Palette.GoldText);
        return arrow.transform;
    }

    private static float Mid(float[] points, int i) => (points[i] + points[i + 1]) * 0.5f;

    private static Color ZoneColor(int multiplier) => multiplier switch
    {
        5 => Palette.ZoneFive,
        3 => Palette.ZoneThree,
        _ => Palette.ZoneTwo,
    };

    /// <summary>The unit vector of a swing angle: 0 up, positive to the left.</summary>
    internal static Vector2 Direction(float degrees)
    {
        var radians = (degrees + 90f) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>A pie between two swing angles, as a radial fill turned to the first.</summary>
    internal static void Zone(Transform dial, string name, float from, float to, float radius, Color color)
    {
        var image = UiKit.Circle(dial, name, Vector2.Zero, radius * 2f, color);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 1;
        image.fillClockwise = false;
        image.fillAmount = (to - from) / 360f;
        image.transform.localEulerAngles = new Vector3(0f, 0f, from + 90f);
    }
}
