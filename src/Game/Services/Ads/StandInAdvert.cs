using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Services;

/// <summary>
/// The overlay of a stand-in advert: it covers the game, counts down on real time (so it runs
/// while the game is paused) and tells its service when it ran to its end or was closed.
/// </summary>
public sealed class StandInAdvert : Behaviour
{
    public const string RewardedCaption = "Watch to the end for your reward";
    public const string InterstitialCaption = "A short break";

    public Text? txtCaption;
    public Text? txtCountdown;
    public Image? imgProgress;

    private LocalAdService? owner;
    private float length;
    private float remaining;
    private int shownSeconds = -1;

    public bool rewarded { get; private set; }

    /// <summary>Real seconds left to play.</summary>
    public float secondsLeft => remaining;

    public void Play(LocalAdService service, bool isRewarded, float seconds)
    {
        owner = service;
        rewarded = isRewarded;
        length = seconds;
        remaining = seconds;
        shownSeconds = -1;
        if (txtCaption != null) txtCaption.text = isRewarded ? RewardedCaption : InterstitialCaption;
        ShowTime();
    }

    /// <summary>The close button: ends the advert before its end.</summary>
    public void ButtonClose() => End(ranToEnd: false);

    protected override void Update()
    {
        if (owner == null) return;
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f)
        {
            remaining = 0f;
            End(ranToEnd: true);
            return;
        }
        ShowTime();
    }

    private void ShowTime()
    {
        if (imgProgress != null) imgProgress.fillAmount = 1f - remaining / length;
        var seconds = (int)MathF.Ceiling(remaining);
        // The label changes once a second, so the countdown makes no text every frame.
        if (seconds == shownSeconds || txtCountdown == null) return;
        shownSeconds = seconds;
        txtCountdown.text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void End(bool ranToEnd)
    {
        var service = owner;
        owner = null;
        service?.OnAdvertEnded(ranToEnd);
    }
}
