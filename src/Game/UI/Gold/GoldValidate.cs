using System.Globalization;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// A gold counter: it shows the saved gold when enabled and rolls to every new total on real
/// time, swelling a little while it rolls. A change during a roll starts a new roll from the
/// number shown.
/// </summary>
public sealed class GoldValidate : Behaviour
{
    /// <summary>Length of the roll to a new total.</summary>
    public const float duration = 0.5f;

    public const float swellScale = 1.2f;
    public const float swellSeconds = 0.15f;

    public Text? txtNumber;
    public int goldValue;

    private TweenHandle roll;

    protected override void OnEnable()
    {
        Server.Get<OnGoldChanged>().AddListener(OnGoldChanged);
        goldValue = DataManager.Instance.GameInfoPrefs.gold;
        Show(goldValue);
    }

    protected override void OnDisable()
    {
        Server.Get<OnGoldChanged>().RemoveListener(OnGoldChanged);
        roll.Kill();
    }

    private void OnGoldChanged(int total)
    {
        transform.TweenScale(swellScale, swellSeconds);
        roll.Kill();
        roll = Tween.Int(this, goldValue, total, duration, static (g, v) => g.Show(v))
            .SetRealTime()
            .OnComplete(this, static g => g.transform.TweenScale(1f, swellSeconds));
    }

    private void Show(int value)
    {
        goldValue = value;
        if (txtNumber != null) txtNumber.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
