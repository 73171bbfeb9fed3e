using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// The first level's hint: while level 1 runs and until the player first steers, a hand swipes
/// left and right over "Drag to steer"; the first drag takes it away for good. It catches no
/// touches, so it never stands between the finger and the road.
/// </summary>
public sealed class SteerHint : Behaviour
{
    public const string Caption = "Drag to steer";
    public const float SwipeWidth = 220f;
    public const float SwipeSpeed = 3.2f;

    /// <summary>What shows and hides: the hand and the caption.</summary>
    public GameObject? content;
    public Transform? hand;

    private float phase;
    private bool done;

    public bool Showing => content != null && content.activeSelf;

    protected override void OnEnable()
    {
        done = false;
        if (content != null) content.SetActive(false);
    }

    protected override void Update()
    {
        if (content == null) return;
        var show = !done && Wanted();
        if (content.activeSelf != show) content.SetActive(show);
        if (!show || hand == null) return;
        phase += World.Current.Time.unscaledDeltaTime * SwipeSpeed;
        hand.localPosition = new Vector3(MathF.Sin(phase) * SwipeWidth, hand.localPosition.Y, 0f);
    }

    private bool Wanted()
    {
        var mode = GameMode.Instance;
        var crowd = mode.heroGroup;
        if (crowd?.swipeTranslate is { hasSteered: true })
        {
            done = true;
            return false;
        }
        return DataManager.Instance.GameInfoPrefs.level == 1 && mode.IsGameState(GameState.Running);
    }
}
