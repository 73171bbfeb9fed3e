using System.Numerics;
using Engine.Core;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The boss reward, shown while the game is paused: an arrow swings over zones worth 10, 40 or
/// 80 heroes, and the stop button, shown from the end of the first full swing, holds it where
/// it is; a second later the popup hands over the heroes of that zone. All of it runs on real
/// time.
/// </summary>
public sealed class PopupBossReward : BasePopup
{
    public const int FewHeroes = 10;
    public const int SomeHeroes = 40;
    public const int MostHeroes = 80;
    public const float stopWait = 1f;

    public static readonly Vector3 minRotate = new(0f, 0f, 35f);
    public static readonly Vector3 maxRotate = new(0f, 0f, -35f);

    public static PopupBossReward? Instance => Opened<PopupBossReward>();

    public Action<int>? onStop;
    public GameObject? objButtonTap;
    public Transform? arrow;

    /// <summary>One swing from one end to the other, in seconds.</summary>
    public const float duration = 1f;

    /// <summary>Zone boundaries in degrees; the first and the last are the swing's ends.</summary>
    public float point_1 = -35f;
    public float point_2 = -21.5f;
    public float point_3 = -5.5f;
    public float point_4 = 4.5f;
    public float point_5 = 35f;

    private readonly ArrowSwing swing;
    private readonly Action handOver;

    public PopupBossReward()
    {
        swing = new ArrowSwing(this, minRotate.Z, maxRotate.Z, duration, OnSwingEnd);
        handOver = HandOver;
    }

    /// <summary>The arrow's angle: where it swings, or where the player stopped it.</summary>
    public Vector3 valueStop => swing.valueStop;

    public static void Show(Action<int>? onStop)
    {
        var popup = Open<PopupBossReward>();
        if (popup == null) return;
        popup.onStop = onStop;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupBossReward>();

    /// <summary>The heroes of the zone an arrow angle (degrees) points into.</summary>
    public int GetNumberHero(float rotate)
    {
        if (rotate <= point_2) return SomeHeroes;
        if (rotate < point_3) return MostHeroes;
        if (rotate > point_3 && rotate < point_4) return SomeHeroes;
        return FewHeroes;
    }

    public override void Init()
    {
        base.Init();
        objButtonTap?.SetActive(false);
        swing.Begin(arrow);
    }

    /// <summary>Holds the arrow; its zone's heroes are handed over a second later.</summary>
    public void ButtonStop()
    {
        swing.Stop();
        objButtonTap?.SetActive(false);
        StartRoutine(Utils.delayRoutineRealtime(handOver, stopWait));
    }

    protected override void OnDisable() => swing.Stop();

    /// <summary>From the end of the arrow's first swing there and back on, the stop button shows.</summary>
    private void OnSwingEnd() => objButtonTap?.SetActive(true);

    private void HandOver() => onStop?.Invoke(GetNumberHero(valueStop.Z));
}
