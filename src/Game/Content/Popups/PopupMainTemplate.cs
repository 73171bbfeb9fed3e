using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Framing;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The main menu, laid over the road: the level title and strip at the top, the gold counter
/// and settings in the corners, the collection, daily bonus and build buttons at the sides,
/// the tap area in the middle and the two upgrade cards at the bottom. The settings,
/// collection and daily bonus buttons open screens that do not exist yet and do nothing.
/// </summary>
internal static class PopupMainTemplate
{
    public const string TapCaption = "TAP TO PLAY";
    public const string HeroCardTitle = "HEROES";
    public const string GoldCardTitle = "INCOME";
    public const string VideoCaption = "FREE";

    private static readonly Vector2 SideButtonSize = new(170f, 170f);

    /// <summary>The tap area ends below the level strip (its foot 535 below the top).</summary>
    private const float TapAreaTopInset = 560f;

    public static GameObject Build()
    {
        var root = UiKit.Stretch(nameof(PopupMain), null);
        var popup = root.gameObject.AddComponent<PopupMain>();
        popup.popupType = PopupType.PANEL;
        var t = root.transform;

        // The whole road from the screen's foot up to the level strip: the buttons and cards,
        // laid over it later, take their own taps.
        var tap = UiKit.Panel(t, "TapArea", Vector2.Zero, Vector2.Zero, Palette.Catcher, 0f);
        tap.rectTransform.StretchToParent();
        tap.rectTransform.offsetMax = new Vector2(0f, -TapAreaTopInset);
        tap.raycastTarget = true;
        var tapButton = tap.gameObject.AddComponent<UIButton>();
        tapButton.isScale = false;
        tapButton.onClick.AddListener(popup.ButtonTap);
        var hint = UiKit.Label(t, "TapToPlay", TapCaption, new Vector2(0f, 150f), new Vector2(800f, 130f), 96f);
        hint.gameObject.AddComponent<Pulse>();
        HintPlace(hint.rectTransform);

        popup.txtLevel = UiKit.Label(t, "Level", "", new Vector2(0f, -250f), new Vector2(820f, 150f), 124f, anchor: UiKit.Top);
        popup.progressMission = LevelStrip(t);

        UiKit.GoldCounter(t);
        Gear(t, popup.ButtonSetting);
        var skin = SideButton(t, "ButtonSkin", "Heroes", new Vector2(118f, 280f), UiKit.Left, popup.ButtonSkin, face => popup.heroSkin = HeroFace(face));
        ScreenParts.Dot<Dot_Skin>(skin, SideButtonSize);
        var badge = SideButton(t, "ButtonBadge", "Daily", new Vector2(118f, 10f), UiKit.Left, popup.ButtonBadge, face => UiKit.Icon(face, SpriteNames.Chest, new Vector2(0f, 4f), 110f));
        ScreenParts.Dot<Dot_Badge>(badge, SideButtonSize);
        var build = SideButton(t, "ButtonBuild", "Build", new Vector2(-118f, 280f), UiKit.Right, popup.ButtonBuild, face => UiKit.Icon(face, SpriteNames.Lock, new Vector2(0f, 4f), 104f));
        ScreenParts.Dot<Dot_Build>(build, SideButtonSize);

        popup.itemUpgradeHero = UpgradeCards.Hero(t, new Vector2(-262f, 270f));
        popup.itemUpgradeGold = UpgradeCards.Gold(t, new Vector2(262f, 270f));
        return root.gameObject;
    }

    private static ProgressMission LevelStrip(Transform parent)
    {
        var strip = UiKit.Node("ProgressMission", parent, new Vector2(0f, -440f), new Vector2(1020f, 190f), UiKit.Top);
        var mission = strip.gameObject.AddComponent<ProgressMission>();
        mission.sprMap_1 = Palette.MapGrass;
        mission.sprMap_2 = Palette.MapSand;
        mission.sprMap_3 = Palette.MapSnow;
        UiKit.Panel(strip.transform, "Track", Vector2.Zero, new Vector2(880f, 18f), Palette.Pill, 9f);
        mission.imgCurrentMap = MapPicture(strip.transform, -452f);
        mission.imgNextMap = MapPicture(strip.transform, 452f);
        mission.LevelMissions = new LevelMission[ProgressMission.number];
        for (var i = 0; i < ProgressMission.number; i++)
            mission.LevelMissions[i] = Marker(strip.transform, (i - 2) * 150f);
        return mission;
    }

    private static Image MapPicture(Transform strip, float x)
    {
        UiKit.Circle(strip, "MapRim", new Vector2(x, 0f), 124f, Palette.PanelRim);
        var map = UiKit.Circle(strip, "Map", new Vector2(x, 0f), 104f, Palette.MapGrass);
        UiKit.Panel(map.transform, "Hill", new Vector2(0f, -22f), new Vector2(80f, 34f), Color.white.WithAlpha(0.35f), 17f);
        return map;
    }

    private static LevelMission Marker(Transform strip, float x)
    {
        var node = UiKit.Node("LevelMission", strip, new Vector2(x, 0f), new Vector2(140f, 140f));
        var marker = node.gameObject.AddComponent<LevelMission>();
        marker.objPrev = Look(node.transform, "Prev", 96f, Palette.MarkerDone);
        marker.objCurrent = Look(node.transform, "Current", 132f, Palette.MarkerNow);
        marker.objNext = Look(node.transform, "Next", 96f, Palette.MarkerLater);
        marker.txtLevel = UiKit.Label(node.transform, "Number", "", Vector2.Zero, new Vector2(110f, 80f), 52f);
        var boss = UiKit.Panel(node.transform, "Boss", new Vector2(0f, 92f), new Vector2(124f, 50f), Palette.Boss, 20f);
        UiKit.Label(boss.transform, "Caption", "BOSS", Vector2.Zero, new Vector2(116f, 44f), 34f);
        marker.objBoss = boss.gameObject;
        return marker;
    }

    private static GameObject Look(Transform marker, string name, float diameter, Color color)
    {
        var rim = UiKit.Circle(marker, name, Vector2.Zero, diameter + 16f, Color.white);
        UiKit.Circle(rim.transform, "Fill", Vector2.Zero, diameter, color);
        return rim.gameObject;
    }

    private static UIButton SideButton(Transform parent, string name, string caption, Vector2 position, Vector2 anchor, Action onClick, Action<Transform> picture)
    {
        var button = UiKit.Button(parent, name, position, SideButtonSize, Palette.Blue, Palette.BlueShade, onClick, anchor);
        picture(UiKit.FaceOf(button));
        UiKit.Label(button.transform, "Caption", caption, new Vector2(0f, -112f), new Vector2(200f, 60f), 42f);
        return button;
    }

    /// <summary>The selected hero standing on the Heroes button, a little turned.</summary>
    private static HeroPreview HeroFace(Transform face)
    {
        UiKit.Circle(face, "Backdrop", new Vector2(0f, 2f), 118f, Color.white.WithAlpha(0.35f));
        var node = UiKit.Node("Hero", face, new Vector2(0f, 4f), new Vector2(110f, 128f));
        var preview = node.gameObject.AddComponent<HeroPreview>();
        preview.view = node.gameObject.AddComponent<FigureView>();
        preview.view.padding = 0.02f;
        return preview;
    }

    private static void Gear(Transform parent, Action onClick)
    {
        var button = UiKit.Button(parent, "ButtonSetting", new Vector2(100f, -96f), new Vector2(130f, 130f), Palette.Slate, Palette.SlateShade, onClick, UiKit.TopLeft);
        var face = UiKit.FaceOf(button);
        for (var i = 0; i < 4; i++)
        {
            var tooth = UiKit.Panel(face, "Tooth", Vector2.Zero, new Vector2(92f, 24f), Color.white, 6f);
            tooth.transform.localEulerAngles = new Vector3(0f, 0f, i * 45f);
        }
        UiKit.Circle(face, "Wheel", Vector2.Zero, 70f, Color.white);
        UiKit.Circle(face, "Hole", Vector2.Zero, 30f, Palette.Slate);
    }

    /// <summary>
    /// The hint stands on the open road between the first gates and the waiting hero's count;
    /// a tall screen shows more road below the hero, so there it sits under the hero's feet.
    /// </summary>
    private static void HintPlace(RectTransform hint)
    {
        var profile = hint.gameObject.AddComponent<RectTransformProfile>();
        profile.myRectTransform = hint;
        var usual = hint.transform.localPosition;
        profile.profiles.Add(new RectTransformProfile.Profile { name = "9:16", aspectRatio = 9f / 16f, localPos = usual });
        // On a tall screen the crowd stands lower; the hint still goes above it and its count, where a big crowd never reaches.
        profile.profiles.Add(new RectTransformProfile.Profile { name = "9:19.5", aspectRatio = 9f / 19.5f, localPos = new Vector3(0f, 175f, 0f) });
        profile.profiles.Add(new RectTransformProfile.Profile { name = "3:4", aspectRatio = 3f / 4f, localPos = usual });
    }
}
