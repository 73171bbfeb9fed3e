using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.Level;

/// <summary>The road progress bar: while enabled it shows every published progress value.</summary>
public sealed class GameMapBar : Behaviour
{
    public Image? imgMapBar;

    private readonly Action<float> onDistance;

    public GameMapBar() => onDistance = SetFillAmount;

    protected override void OnEnable() => Server.Get<OnWayDistanceChanged>().AddListener(onDistance);

    protected override void OnDisable() => Server.Get<OnWayDistanceChanged>().RemoveListener(onDistance);

    public void SetFillAmount(float value)
    {
        if (imgMapBar != null) imgMapBar.fillAmount = value;
    }
}
