using Engine.Core;
using Engine.Physics;

namespace Game.Obstacles;

/// <summary>The trigger of a jump pad; it hands every hero of the player's crowd that enters it to its pad.</summary>
public sealed class JumpPoint : Behaviour
{
    public Trap4_Jump? Trap4_Jump;

    public void Init(Trap4_Jump trap4_Jump) => Trap4_Jump = trap4_Jump;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.IsPlayer(other)) return;
        Trap4_Jump?.Collition(PlayerContact.HeroOf(other));
    }
}
