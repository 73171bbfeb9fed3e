using Engine.Core;
using Engine.Physics;

namespace Game.Obstacles;

/// <summary>The trigger volume of a switch: it calls back every time a collider of the player's crowd touches it.</summary>
public sealed class HoleSwitch : Behaviour
{
    public Action? callback;

    public void Init(Action callback) => this.callback = callback;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerContact.IsPlayer(other)) callback?.Invoke();
    }
}
