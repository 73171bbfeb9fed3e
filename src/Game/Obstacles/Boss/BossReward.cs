using Engine.Core;
using Engine.Physics;
using Game.Flow;
using Game.Foundation;
using Game.UI;

namespace Game.Obstacles;

/// <summary>
/// The pickup before the boss arena. The crowd's touch hides the reward, pauses the game
/// (time scale 0) and opens the boss reward popup; when the player has stopped its arrow the
/// popup closes, the game resumes, the heroes won join the crowd and the crowd runs on to the
/// arena. Its own trigger stays on; the template makes the reward object the trigger's own, so
/// it fires once per level.
/// </summary>
public sealed class BossReward : Behaviour
{
    public GameObject? objReward;

    private readonly Action<int> onStop;

    public BossReward() => onStop = OnStop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        objReward?.SetActive(false);
        GameManager.Instance.ChangeTimeScale(0f);
        PopupBossReward.Show(onStop);
        // Without its popup the game would stay paused for good: it goes on with no reward.
        if (PopupBossReward.Instance == null) OnStop(0);
    }

    private void OnStop(int number)
    {
        PopupBossReward.Dismiss();
        GameManager.Instance.ChangeTimeScale(1f);
        var actions = GameAction.Instance;
        actions.OnAddHero?.Invoke(false, number);
        actions.OnBossReward?.Invoke();
    }
}
