using Engine.Core;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The daily bonus calendar: one cell per day of the table, the day waiting to be claimed
/// highlighted. While nothing waits it counts down to midnight and, once a day, offers a
/// rewarded video that makes the next day claimable at once.
/// </summary>
public sealed class PopupDailyBonus : BasePopup
{
    public static PopupDailyBonus? Instance => Opened<PopupDailyBonus>();

    /// <summary>The day cells, in table order.</summary>
    public ItemDayBonus[] itemDayBonus = [];

    public DailyBonusTimer? DailyBonusTimer;
    public GameObject? objButtonVideo;

    /// <summary>Shown instead of the countdown and the video once every day is claimed.</summary>
    public GameObject? objFinished;
    public DB_DailyBonus? DB_DailyBonus;

    private Action? hidePanel;
    private Action<bool>? onVideo;
    private Action? onNextDay;

    public static void Show()
    {
        var popup = Open<PopupDailyBonus>();
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close<PopupDailyBonus>();

    public void ButtonClose() => Dismiss();

    public override void Init()
    {
        base.Init();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var days = DataManager.Instance.DailyBonusPrefs.lstDayBonus;
        var table = DB_DailyBonus ?? DataConnector.Instance.DB_DailyBonus;
        for (var i = 0; i < itemDayBonus.Length; i++)
        {
            var cell = itemDayBonus[i];
            var shown = i < days.Count;
            cell.gameObject.SetActive(shown);
            if (shown) cell.Init(this, i, table.GetModel(i), days[i]);
        }
        UpdateUI_Button();
    }

    /// <summary>
    /// With a reward waiting, neither countdown nor video; with every day claimed, only the
    /// finished line, since no day comes any more; otherwise the countdown, and the video while
    /// unused today.
    /// </summary>
    public void UpdateUI_Button()
    {
        var prefs = DataManager.Instance.DailyBonusPrefs;
        var timer = DailyBonusTimer;
        var finished = prefs.Finished();
        objFinished?.SetActive(finished);
        if (finished || prefs.CheckShowReward())
        {
            timer?.Stop();
            timer?.ShowBG(false);
            objButtonVideo?.SetActive(false);
            return;
        }
        objButtonVideo?.SetActive(!prefs.showButtonVideo);
        timer?.Init(hidePanel ??= HidePanel);
    }

    public void ButtonVideo() => AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_daily_skip_day, onVideo ??= OnVideo);

    protected override void Awake()
    {
        base.Awake();
        DB_DailyBonus = DataConnector.Instance.DB_DailyBonus;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Server.Get<OnNextDay>().AddListener(onNextDay ??= UpdateUI);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (onNextDay != null) Server.Get<OnNextDay>().RemoveListener(onNextDay);
    }

    private void HidePanel() => DailyBonusTimer?.ShowBG(false);

    private void OnVideo(bool success)
    {
        if (!success) return;
        var prefs = DataManager.Instance.DailyBonusPrefs;
        prefs.SetWatchVideo();
        prefs.OnNextDayDailyBonus();
        UpdateUI();
    }
}
