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
/// The lose popup: it reveals its title and an empty gold panel, pays nothing (the level
/// counter stays) and continues two seconds after its continue button, with the same coin
/// burst as a win.
/// </summary>
public sealed class PopupLose : BasePopup
{
    public static PopupLose? Instance => Opened<PopupLose>();

    public Action? onTapContinue;
    public Text? txtGold;
    public int multiply = 1;
    public Transform? tfGoldSum;
    public Transform? tfGoldPos;
    public Transform? objTitles;
    public Transform? objGold;
    public GameObject? objButtonTapToContinue;
    public int goldTemp;

    private SequenceHandle reveal;

    public static void Show(Action? onTapContinue)
    {
        var popup = Open<PopupLose>();
        if (popup == null) return;
        popup.onTapContinue = onTapContinue;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupLose>();

    /// <summary>A lost level pays nothing, whatever the multiplier.</summary>
    public int GetGold(int multiplier) => 0;

    public override void Init()
    {
        base.Init();
        reveal.Kill();
        if (objTitles != null) objTitles.localScale = new Vector3(0f, 1f, 1f);
        if (objGold != null) objGold.localScale = Vector3.Zero;
        objButtonTapToContinue?.SetActive(false);
        multiply = 1;
        goldTemp = 0;
        if (txtGold != null) txtGold.text = goldTemp.ToString(CultureInfo.InvariantCulture);
        var audio = AudioManager.Instance;
        audio.PlayAudio_FadeIn();
        var data = DataManager.Instance;
        data.AllPrefs.ResetVideoShopHero();
        reveal = Tween.Sequence();
        if (objTitles != null) reveal.Append(objTitles.TweenScaleX(1f, PopupWin.revealStep));
        if (objGold != null) reveal.Append(objGold.TweenScale(1f, PopupWin.revealStep));
        // The count runs from 0 to 0: the label stays at 0 for its second.
        reveal.AppendInterval(PopupWin.countSeconds);
        reveal.AppendCallback(this, static p => p.ShowContinue());
        reveal.SetLink(this);
        audio.PlayAudio_Lose();
        AnalyticsManager.Instance.LogEvent_Lose(data.GameInfoPrefs.level);
    }

    public void ButtonTapToContinue()
    {
        PopupBlockOperation.Show();
        if (tfGoldSum != null && tfGoldPos != null) GoldManager.Instance.SpawnGoldUI(tfGoldSum.position, tfGoldPos, transform, PopupWin.coinBurst);
        multiply = 1;
        DataManager.Instance.GameInfoPrefs.AddGold(GetGold(multiply));
        StartRoutine(Utils.delayRoutine(Continue, PopupWin.payingSeconds));
    }

    protected override void OnDisable() => reveal.Kill();

    private void ShowContinue()
    {
        PopupBlockOperation.Dismiss();
        objButtonTapToContinue?.SetActive(true);
    }

    private void Continue()
    {
        PopupBlockOperation.Dismiss();
        onTapContinue?.Invoke();
    }
}
