using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>Pieces the collection, calendar and settings share: the close button, hero previews and the notification dot.</summary>
internal static class ScreenParts
{
    public const float CloseSize = 116f;
    public const float CheerPadding = 0.17f;

    /// <summary>Room between the close button and the ribbon's end above it and the panel's side beside it.</summary>
    public const float CloseGap = 16f;

    /// <summary>
    /// A round red button with a white cross in the top right corner of a titled panel, under the
    /// ribbon's folded end, the same in every popup.
    /// </summary>
    public static UIButton Close(Transform parent, float panelY, Vector2 panelSize, Action onClick)
    {
        var ribbonY = panelY + panelSize.Y * 0.5f + ResultParts.RibbonRise;
        var position = new Vector2(
            panelSize.X * 0.5f - CloseSize * 0.5f - CloseGap,
            ribbonY - UiKit.RibbonEndDrop - UiKit.RibbonEndHeight * 0.5f - CloseGap - CloseSize * 0.5f);
        var button = UiKit.Button(parent, "ButtonClose", position, new Vector2(CloseSize, CloseSize), Palette.RibbonLose, Palette.RibbonLoseShade, onClick);
        var face = UiKit.FaceOf(button);
        for (var i = 0; i < 2; i++)
        {
            var bar = UiKit.Panel(face, "Cross", Vector2.Zero, new Vector2(70f, 18f), Color.white, 9f);
            bar.transform.localEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }
        return button;
    }

    /// <summary>A hero figure in an element of the given size: standing a little turned, or turning round.</summary>
    public static HeroPreview Preview(Transform parent, string name, Vector2 position, Vector2 size, float turnSpeed, PoseKind pose)
    {
        var node = UiKit.Node(name, parent, position, size);
        var preview = node.gameObject.AddComponent<HeroPreview>();
        preview.view = node.gameObject.AddComponent<FigureView>();
        // Raised arms and the cheer's jump reach above the figure's standing height.
        if (pose == PoseKind.Win) preview.view.padding = CheerPadding;
        preview.turnSpeed = turnSpeed;
        preview.pose = pose;
        return preview;
    }

    /// <summary>One turning preview per hero of the table, indexed by hero id, all hidden until one is picked.</summary>
    public static GameObject[] PreviewsOfEveryHero(Transform parent, Vector2 size, float turnSpeed, PoseKind pose)
    {
        var count = Math.Max(Data.DataConnector.Instance.DB_Hero.Count(), 1);
        var previews = new GameObject[count];
        for (var id = 0; id < count; id++)
        {
            var preview = Preview(parent, "Hero_" + id, Vector2.Zero, size, turnSpeed, pose);
            preview.Show(id);
            preview.gameObject.SetActive(false);
            previews[id] = preview.gameObject;
        }
        return previews;
    }

    /// <summary>A red notification dot at a button's top right corner, kept by the dot component on the button.</summary>
    public static void Dot<T>(Component button, Vector2 size) where T : DotBase, new()
    {
        var dot = UiKit.Circle(button.transform, "Dot", new Vector2(size.X * 0.5f - 22f, size.Y * 0.5f - 22f), 58f, Palette.DotRim);
        UiKit.Circle(dot.transform, "Fill", Vector2.Zero, 46f, Palette.Boss);
        UiKit.Label(dot.transform, "Mark", "!", new Vector2(0f, 2f), new Vector2(40f, 44f), 40f);
        button.gameObject.AddComponent<T>().objDot = dot.gameObject;
    }
}
