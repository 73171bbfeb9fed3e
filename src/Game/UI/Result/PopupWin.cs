using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The win popup. Opening it advances the level counter at once and reveals, one after the
/// other on game time, the title, the gold panel (counting up to the level's reward) and the
/// video panel with its swinging arrow. Continue pays the reward; a rewarded video instead pays
/// it times the zone the arrow stopped in. Either way coins fly to the counter and the level
/// flow continues two seconds later. The level's advance is saved together with the plain
/// reward as owed, so a game that ends on this popup still gets it at its next start.
/// </summary>
public sealed class PopupWin : BasePopup
{
    public const float duration = 0.5f;
    public const float point_1 = -105f;
    public const float point_2 = -47f;
    public const float point_3 = -11f;
    public const float point_4 = 11f;
    public const float point_5 = 43f;
    public const float point_6 = 105f;
    public const int maxCountAudio = 5;
    public const float revealStep = 0.5f;
    public const float countSeconds = 1f;
    public const float continueDelay = 2f;
    public const float payingSeconds = 2f;
    public const int coinBurst = 7;

    public static readonly Vector3 minRotate = new(0f, 0f, 105f);
    public static readonly Vector3 maxRotate = new(0f, 0f, -105f);

    public static PopupWin? Instance => Opened<PopupWin>();

    public Action? onTapContinue;
    public float multiplyGoldFinish;
    public Transform? tfGoldSum;
    public Transform? tfGoldPos;
    public Button? btnVideo;
    public GameObject? objButtonTapToContinue;
    public Transform? arrow;
    public Text? txtGold;
    public Text? txtGoldVideo;
    public Transform? objTitles;
    public Transform? objGold;
    public Transform? objVideo;
    public int multiply = 1;
    public int multiplyTemp;
    public int goldTemp;
    public int countAudio;

    private readonly ArrowSwing swing;
    private SequenceHandle reveal;
    private TweenHandle count;
    private bool holdForAdvert;

    public PopupWin() => swing = new ArrowSwing(this, minRotate.Z, maxRotate.Z, duration, OnSwingEnd, OnArrow);

    /// <summary>The arrow's angle: where it swings, or where the player stopped it.</summary>
    public Vector3 valueStop => swing.valueStop;

    public static void Show(float multiplyGoldFinish, Action? onTapContinue)
    {
        var popup = Open<PopupWin>();
        if (popup == null) return;
        popup.multiplyGoldFinish = multiplyGoldFinish;
        popup.onTapContinue = onTapContinue;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupWin>();

    /// <summary>The zone multiplier of an arrow angle in degrees (the zones are not symmetric).</summary>
    public static int GetMultiplyGold(float rotate)
    {
        if (rotate <= point_2) return 2;
        if (rotate <= point_3) return 3;
        if (rotate < point_4) return 5;
        if (rotate < point_5) return 3;
        return 2;
    }

    /// <summary>The level's gold reward times a whole multiplier.</summary>
    public int GetGold(int multiplier)
    {
        var baseGold = DataConnector.Instance.DB_Map.GetGoldReward(multiplyGoldFinish);
        return (int)Math.Min(baseGold + (long)((multiplier - 1f) * baseGold), int.MaxValue);
    }

    public override void Init()
    {
        base.Init();
        StopReveal();
        if (objTitles != null) objTitles.localScale = new Vector3(0f, 1f, 1f);
        if (objGold != null) objGold.localScale = Vector3.Zero;
        if (objVideo != null) objVideo.localScale = Vector3.Zero;
        objButtonTapToContinue?.SetActive(false);
        multiply = 1;
        goldTemp = 0;
        multiplyTemp = 0;
        ShowGold(0);
        var audio = AudioManager.Instance;
        audio.PlayAudio_FadeIn();
        var data = DataManager.Instance;
        data.AllPrefs.ResetVideoShopHero();
        StartReveal();
        audio.PlayAudio_Win();
        AnalyticsManager.Instance.LogEvent_Win(data.GameInfoPrefs.level);
        data.GameInfoPrefs.NextLevel();
        data.GameInfoPrefs.OweWinGold(GetGold(1));
    }

    public void ButtonTapContinue()
    {
        PopupBlockOperation.Show();
        FlyCoins();
        multiply = 1;
        DataManager.Instance.GameInfoPrefs.PayWinGold(GetGold(1));
        StartRoutine(Utils.delayRoutine(Continue, payingSeconds));
    }

    public void ButtonVideo()
    {
        var ads = AdsManager.Instance;
        ads.ShowRewardedAd(PlacementKeys.popup_win, OnVideo);
        // The arrow holds where the player stopped it while the advert covers the game.
        if (!ads.IsShowingAd) return;
        holdForAdvert = true;
        swing.Pause();
    }

    public void ButtonClose() => Dismiss();

    protected override void LateUpdate()
    {
        if (!holdForAdvert || AdsManager.Instance.IsShowingAd) return;
        holdForAdvert = false;
        swing.Play();
    }

    protected override void OnDisable()
    {
        StopReveal();
        holdForAdvert = false;
    }

    private void OnVideo(bool success)
    {
        if (!success) return;
        holdForAdvert = false;
        PopupBlockOperation.Show();
        swing.Stop();
        if (btnVideo != null) btnVideo.interactable = false;
        multiply = GetMultiplyGold(valueStop.Z);
        count.Kill();
        count = CountGold(0, GetGold(multiply));
        ShowVideoGold(multiply);
        DataManager.Instance.GameInfoPrefs.PayWinGold(GetGold(multiply));
        FlyCoins();
        StartRoutine(Utils.delayRoutine(Continue, payingSeconds));
    }

    private void StartReveal()
    {
        reveal = Tween.Sequence();
        if (objTitles != null) reveal.Append(objTitles.TweenScaleX(1f, revealStep));
        if (objGold != null) reveal.Append(objGold.TweenScale(1f, revealStep));
        reveal.Append(CountGold(goldTemp, GetGold(multiply)));
        reveal.AppendCallback(this, static p => AudioManager.Instance.PlayAudio_FadeIn());
        if (objVideo != null) reveal.Append(objVideo.TweenScale(1f, revealStep));
        reveal.AppendCallback(this, static p => p.StartArrow());
        reveal.SetLink(this);
    }

    private TweenHandle CountGold(int from, int to)
        => Tween.Int(this, from, to, countSeconds, static (p, v) => p.OnCount(v));

    private void OnCount(int value)
    {
        ShowGold(value);
        // The coin sound plays on the first frame of a count and then on every sixth.
        if (countAudio == 0) AudioManager.Instance.PlayAudio_GoldCollect();
        countAudio++;
        if (countAudio > maxCountAudio) countAudio = 0;
    }

    private void StartArrow()
    {
        PopupBlockOperation.Dismiss();
        if (btnVideo != null) btnVideo.interactable = false;
        swing.Begin(arrow);
        StartRoutine(Utils.delayRoutine(ShowContinue, continueDelay));
    }

    /// <summary>From the end of the arrow's first swing there and back on, the video button is usable.</summary>
    private void OnSwingEnd()
    {
        if (btnVideo != null) btnVideo.interactable = true;
    }

    private void OnArrow(float z)
    {
        var zone = GetMultiplyGold(z);
        if (zone != multiplyTemp) ShowVideoGold(zone);
    }

    private void ShowVideoGold(int zone)
    {
        multiplyTemp = zone;
        if (txtGoldVideo != null) txtGoldVideo.text = GetGold(zone).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowGold(int value)
    {
        if (txtGold != null) txtGold.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowContinue() => objButtonTapToContinue?.SetActive(true);

    private void FlyCoins()
    {
        if (tfGoldSum != null && tfGoldPos != null) GoldManager.Instance.SpawnGoldUI(tfGoldSum.position, tfGoldPos, transform, coinBurst);
    }

    private void Continue()
    {
        PopupBlockOperation.Dismiss();
        onTapContinue?.Invoke();
    }

    private void StopReveal()
    {
        reveal.Kill();
        count.Kill();
        swing.Stop();
    }
}
