/*
 * Builds the daily bonus popup and wires its cells, timer and buttons into PopupDailyBonus. The
 * day table decides how many cells there are, so DataConnector must be ready before Build runs.
 * Day makes every cell, small or wide, and leaves the day, amount and name texts empty for later
 * code to fill. Pieces for different states are stacked in the same place, and showing the right
 * ones is left to the popup and its cells.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The daily bonus calendar: a cell per day of the table, all but the last in rows of three and
/// the last one wide across the bottom (the big reward), then the countdown and the skip-a-day
/// video button.
/// </summary>
internal static class PopupDailyBonusTemplate
{
    public const string Title = "DAILY BONUS";
    public const string ClaimCaption = "CLAIM";
    public const string ClaimedCaption = "CLAIMED";
    public const string VideoCaption = "Skip a day";

    private const float PanelY = -60f;
    private static readonly Vector2 PanelSize = new(1000f, 1500f);
    private static readonly Vector2 DaySize = new(290f, 290f);
    private static readonly Vector2 WideSize = new(930f, 270f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupDailyBonus>(PopupType.POPUP);
        ResultParts.TitledPanel(content, PanelY, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);

        // An empty table still counts as one day, so the array has a last slot and the wide cell
        // is built without an index of -1.
        var days = Math.Max(DataConnector.Instance.DB_DailyBonus.Count(), 1);
        // The node fits two rows of three exactly: 3 * 290 + 2 * 30 = 930 wide and 2 * 290 + 20 =
        // 600 high. With the wide cell that makes seven days; a third row would run into the wide
        // cell.
        var grid = UiKit.Node("Days", content, new Vector2(0f, 183f), new Vector2(930f, 600f));
        var layout = grid.gameObject.AddComponent<GridLayout>();
        layout.columns = 3;
        layout.cellSize = DaySize;
        layout.spacing = new Vector2(30f, 20f);
        popup.itemDayBonus = new ItemDayBonus[days];
        // The grid layout places these cells, so their own position is left at zero.
        for (var i = 0; i < days - 1; i++) popup.itemDayBonus[i] = Day(grid.transform, Vector2.Zero, DaySize);
        // The last day is a child of the content, not of the grid, which would force it to the
        // small cell size. Its top edge at -137 keeps the grid's 20 unit gap below the rows, which
        // end at -117.
        popup.itemDayBonus[days - 1] = Day(content, new Vector2(0f, -272f), WideSize);

        var timerNode = UiKit.Node("DailyBonusTimer", content, new Vector2(0f, -482f), new Vector2(780f, 110f));
        var timer = timerNode.gameObject.AddComponent<DailyBonusTimer>();
        var panel = UiKit.Panel(timerNode.transform, "Panel", Vector2.Zero, new Vector2(780f, 110f), Palette.Pill, 55f);
        timer.objBG = panel.gameObject;
        timer.txtTime = UiKit.Label(panel.transform, "Time", "", Vector2.Zero, new Vector2(740f, 90f), 58f);
        popup.DailyBonusTimer = timer;
        // Takes the same place as the timer, so the two must not show together; this one starts
        // hidden.
        var finished = UiKit.Label(content, "Finished", StringKeys.calendarFinished, new Vector2(0f, -482f), new Vector2(860f, 110f), 62f, Palette.GoldText);
        finished.outlineColor = Palette.GoldOutline;
        finished.gameObject.SetActive(false);
        popup.objFinished = finished.gameObject;

        var video = UiKit.Button(content, "ButtonVideo", new Vector2(0f, -665f), new Vector2(560f, 140f), Palette.Orange, Palette.OrangeShade, popup.ButtonVideo);
        ResultParts.Caption(video, VideoCaption, 62f, SpriteNames.Video);
        popup.objButtonVideo = video.gameObject;

        // Gets the same PanelY and PanelSize as the titled panel, so moving or resizing the panel
        // through the constants carries the close button along.
        ScreenParts.Close(content, PanelY, PanelSize, PopupDailyBonus.Dismiss);
        UiKit.GoldCounter(popup.transform);
        return popup.gameObject;
    }

    /// <summary>
    /// A day cell, back to front: the cell, the glow of the day to claim, the caption, the
    /// reward (coins or the free hero) with its amount, the claimed veil and the claim hint.
    /// </summary>
    private static ItemDayBonus Day(Transform parent, Vector2 position, Vector2 size)
    {
        var root = UiKit.Node(nameof(ItemDayBonus), parent, position, size);
        // The whole cell is the claim button, and this image gives it a surface to touch. The
        // ItemDayBonus is added before the button because the listener is bound to that instance.
        var catcher = root.gameObject.AddComponent<Image>();
        catcher.color = Palette.Catcher;
        var cell = root.gameObject.AddComponent<ItemDayBonus>();
        var button = root.gameObject.AddComponent<UIButton>();
        button.onClick.AddListener(cell.ButtonClaim);
        cell.btnClaim = button;
        var t = root.transform;
        // Tells the two shapes apart by ratio: 930 > 540 is wide, 290 > 580 is not. A new cell
        // size has to fall on the right side of this test to get the right arrangement.
        var wide = size.X > size.Y * 2f;

        cell.bgAll = UiKit.Panel(t, "Cell", Vector2.Zero, size, Palette.PanelInset, 36f).gameObject;
        cell.objBgHighlight = UiKit.Panel(t, "Highlight", Vector2.Zero, size, Palette.Ribbon, 36f).gameObject;
        var captionY = size.Y * 0.5f - 36f;
        var locked = UiKit.Node("Locked", t, Vector2.Zero, size);
        cell.txtDay = UiKit.Label(locked.transform, "Day", "", new Vector2(0f, captionY), new Vector2(size.X - 30f, 60f), 46f);
        cell.objLocked = locked.gameObject;

        // Coins and hero share this spot, so a cell should show only one of them. The wide cell
        // sets picture, amount and name side by side; the small one stacks them.
        var pictureAt = wide ? new Vector2(-250f, -10f) : new Vector2(0f, 22f);
        cell.objGold = UiKit.Icon(t, SpriteNames.Coin, pictureAt, wide ? 140f : 110f).gameObject;
        cell.heroIcon = ScreenParts.Preview(t, "Hero", pictureAt, new Vector2(190f, 210f), 0f, PoseKind.Win);
        var amountAt = wide ? new Vector2(-90f, -10f) : new Vector2(0f, -62f);
        cell.txtNumberReward = UiKit.Label(t, "Amount", "", amountAt, new Vector2(wide ? 140f : 260f, 64f), wide ? 72f : 54f, Palette.GoldText);
        cell.txtNumberReward.outlineColor = Palette.GoldOutline;
        // Only the wide cell has room for a name, so txtRewardName is not set here for the others
        // and code that fills cells must allow for that.
        if (wide) cell.txtRewardName = UiKit.Label(t, "Reward", "", new Vector2(170f, -10f), new Vector2(360f, 80f), 66f);

        var claimed = UiKit.Panel(t, "Claimed", Vector2.Zero, size, Palette.Veil, 36f);
        // The day caption is built twice, once in the locked node and once on the veil, so it
        // stays readable whichever is showing. Both texts need the same day.
        cell.txtDay2 = UiKit.Label(claimed.transform, "Day", "", new Vector2(0f, captionY), new Vector2(size.X - 30f, 60f), 46f);
        var tag = UiKit.Panel(claimed.transform, "Tag", new Vector2(0f, -10f), new Vector2(230f, 70f), Palette.Green, 35f);
        UiKit.Label(tag.transform, "Caption", ClaimedCaption, Vector2.Zero, new Vector2(210f, 56f), 40f);
        cell.objUnlocked = claimed.gameObject;

        var hint = UiKit.Label(t, "ClickToClaim", ClaimCaption, new Vector2(0f, -size.Y * 0.5f + 28f), new Vector2(240f, 50f), 40f);
        hint.gameObject.AddComponent<Pulse>();
        hint.gameObject.SetActive(false);
        cell.objClickToClaim = hint.gameObject;
        return cell;
    }
}
