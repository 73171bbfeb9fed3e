using Engine.Core;

namespace Game.UI;

/// <summary>One coin of the gold manager's pool.</summary>
public sealed class GoldFly : Behaviour
{
    public GoldManager? goldManager;

    public void Init(GoldManager manager) => goldManager = manager;

    /// <summary>Back under the manager's object, where it was.</summary>
    public void Push()
    {
        if (goldManager.Alive() && transform.parent != goldManager.transform) transform.SetParent(goldManager.transform, true);
    }

    /// <summary>A coin hidden with a popup goes home; the move waits for the manager, since it cannot happen while the popup is being hidden.</summary>
    protected override void OnDisable()
    {
        if (goldManager.Alive()) goldManager.QueuePush(this);
    }

    internal void Land()
    {
        Push();
        goldManager?.OnCoinLanded(this);
    }
}
