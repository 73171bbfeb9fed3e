using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Presents a hero given by the daily bonus: the hero grows in, and a second after it has
/// grown the continue button appears. The hero becomes the selected one at once and the crowd
/// on the road takes its look at once, as after the hero collection.
/// </summary>
public sealed class PopupHeroReward : BasePopup
{
    public const float continueDelay = 1f;

    public static PopupHeroReward? Instance => Opened<PopupHeroReward>();

    public Action? onClose;
    public int heroID;
    public GameObject? objButtonTapToContinue;
    public Engine.UI.Text? txtName;

    /// <summary>The hero picture that grows in.</summary>
    public Transform? tfHero;

    /// <summary>The turning preview of each hero, indexed by hero id.</summary>
    public GameObject[] objAnimHeroes = [];

    /// <summary>Seconds of game time the hero takes to grow in.</summary>
    public float durationScale = 1f;

    private TweenHandle grow;

    public static void Show(int heroID, Action? onClose)
    {
        var popup = Open<PopupHeroReward>();
        if (popup == null) return;
        popup.heroID = heroID;
        popup.onClose = onClose;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupHeroReward>();

    public override void Init()
    {
        base.Init();
        objButtonTapToContinue?.SetActive(false);
        StopAllRoutines();
        grow.Kill();
        if (tfHero != null)
        {
            tfHero.localScale = Vector3.Zero;
            grow = tfHero.TweenScale(1f, durationScale).OnComplete(this, static p => p.Grown());
        }
        else
        {
            Grown();
        }
        UpdateAnim(heroID);
        if (txtName != null) txtName.text = DataConnector.Instance.DB_Hero.GetModel(heroID).heroName;
        var heroes = DataManager.Instance.HeroPrefs;
        if (heroes.heroIDSelected == heroID) return;
        heroes.UseHero(heroID);
        Server.Get<OnHeroIDChanged>().Dispatch(heroID);
    }

    public void ButtonTapToContinue()
    {
        Dismiss();
        onClose?.Invoke();
    }

    /// <summary>Shows the preview of this hero and hides the others.</summary>
    public void UpdateAnim(int heroID)
    {
        for (var i = 0; i < objAnimHeroes.Length; i++) objAnimHeroes[i].SetActive(i == heroID);
    }

    private void Grown() => StartRoutine(Utils.delayRoutine(ShowContinue, continueDelay));

    private void ShowContinue() => objButtonTapToContinue?.SetActive(true);
}
