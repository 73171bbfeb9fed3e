using Game.Foundation;

namespace Game.Combat;

/// <summary>
/// Runs a unit's brain. When the unit is created it has the brain asset make the states and
/// conditions and keeps them as this unit's own. Before its first frame it hands the
/// transitions' states to the hub (<see cref="ActorAction.OnBrainAddState"/>) and selects the
/// default state; then every frame, unless locked, it selects every transition whose
/// conditions all hold (none counts as holding), in order, so the last one selected ends up
/// current.
/// </summary>
public sealed class BrainComponent : BaseComponent, IBrainComponent
{
    private bool _isLocked;

    /// <summary>The brain asset, given by the template.</summary>
    public Brain? _brain;

    private IState? defaultState;
    private IState[] states = [];
    private Selection[] selections = [];

    /// <summary>While set, the per-frame selection is skipped.</summary>
    public bool IsLocked => _isLocked;

    public void Lock(bool isLocked) => _isLocked = isLocked;

    public override void AwakeComponent(IActor actor)
    {
        base.AwakeComponent(actor);
        if (_brain == null)
        {
            Deb.LogError($"{name} has a BrainComponent without a brain asset; the unit gets no states.");
            return;
        }
        _brain.Init();
        defaultState = _brain._stateDefault;
        states = _brain.GetListState().ToArray();
        var transitions = _brain._transitions;
        var made = new List<Selection>(transitions.Count);
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            // A transition with a condition that never holds only registers its state: a
            // crowd's thousand brains are not asked about it every frame.
            if (transition._state == null || transition.HasMissingCondition || NeverHolds(transition._conditions)) continue;
            made.Add(new Selection(transition._state, transition._conditions.ToArray()));
        }
        selections = made.ToArray();
    }

    protected override void Start()
    {
        var hub = Actor.ActorAction;
        hub.OnBrainAddState?.Invoke(states);
        if (defaultState != null) hub.OnBrainChangeState?.Invoke(defaultState);
    }

    protected override void Update()
    {
        if (_isLocked) return;
        var hub = Actor.ActorAction;
        for (var i = 0; i < selections.Length; i++)
        {
            var selection = selections[i];
            if (selection.Holds()) hub.OnBrainChangeState?.Invoke(selection.state);
        }
    }

    private static bool NeverHolds(List<IAIBase> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].NeverHolds) return true;
        return false;
    }

    private readonly struct Selection(IState state, IAIBase[] conditions)
    {
        public readonly IState state = state;

        public bool Holds()
        {
            for (var i = 0; i < conditions.Length; i++)
                if (!conditions[i].IsCondition()) return false;
            return true;
        }
    }
}
