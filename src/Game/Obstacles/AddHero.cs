using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>The trigger volume of a gate: the crowd touching it collects the gate once.</summary>
public sealed class AddHero : Behaviour
{
    public Trap_AddHero? trap_AddHero;
    public BoxCollider? box;

    protected override void Awake() => box = GetComponent<BoxCollider>();

    public void Init(Trap_AddHero trap_AddHero) => this.trap_AddHero = trap_AddHero;

    /// <summary>Switches the trigger off, so the crowd can no longer collect the gate.</summary>
    public void Disable()
    {
        if (box != null) box.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        trap_AddHero?.OnCollect();
        gameObject.SetActive(false);
    }
}
