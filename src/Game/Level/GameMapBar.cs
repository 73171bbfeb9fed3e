using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.Level;

/// <summary>
/// The road progress bar: while enabled it shows every published progress value. At a boss's
/// arena the road is over and the boss's own bar counts, so the whole bar (its track too)
/// goes, leaving the top of the screen to the boss.
/// </summary>
public sealed class GameMapBar : Behaviour
{
    public Image? imgMapBar;

    private readonly Action<float> onDistance;
    private readonly Action<Vector3> onBossFight;
    private GameAction? actions;

    public GameMapBar()
    {
        onDistance = SetFillAmount;
        onBossFight = OnBossFight;
    }

    protected override void OnEnable() => Server.Get<OnWayDistanceChanged>().AddListener(onDistance);

    protected override void OnDisable() => Server.Get<OnWayDistanceChanged>().RemoveListener(onDistance);

    // After every object of the scene has woken, so the level's own action hub is the one heard.
    protected override void Start()
    {
        actions = GameAction.Instance;
        actions.OnBoxAttackBoss += onBossFight;
    }

    protected override void OnDestroy()
    {
        if (actions != null) actions.OnBoxAttackBoss -= onBossFight;
        actions = null;
    }

    public void SetFillAmount(float value)
    {
        if (imgMapBar != null) imgMapBar.fillAmount = value;
    }

    private void OnBossFight(Vector3 arena) => (transform.parent ?? transform).gameObject.SetActive(false);
}
