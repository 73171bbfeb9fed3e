using Engine.Core;
using Engine.Rendering;
using Game.Combat;

namespace Game.Obstacles;

/// <summary>
/// The boss's health bar over its head. From the boss's first frame it shows the health
/// fraction at every change (the set-up value is written before it listens, so it keeps its
/// template fill until the first hit); after every frame its group turns to the main camera.
/// A boss taken from its pool again starts with the template fill once more.
/// </summary>
public sealed class HealthBar3D : Behaviour, IStart<IActor>, IDestroy<IActor>
{
    public WorldBar? healthBar;
    public Transform? healthGroup;

    private readonly Action<IHealthComponent> onHealthChanged;
    private ActorAction? hub;
    private float templateFill = 1f;

    public HealthBar3D() => onHealthChanged = OnHealthChanged;

    protected override void Awake()
    {
        if (healthBar != null) templateFill = healthBar.fillAmount;
    }

    protected override void OnEnable()
    {
        if (healthBar != null) healthBar.fillAmount = templateFill;
    }

    public void StartComponent(IActor actor)
    {
        hub = actor.ActorAction;
        hub.OnHealthChanged += onHealthChanged;
    }

    public void DestroyComponent(IActor actor)
    {
        if (hub != null) hub.OnHealthChanged -= onHealthChanged;
        hub = null;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (healthGroup != null && camera != null) healthGroup.LookAt(camera.transform.position);
    }

    private void OnHealthChanged(IHealthComponent health)
    {
        if (healthBar != null) healthBar.fillAmount = health.Percent();
    }
}
