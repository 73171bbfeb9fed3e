using Engine.Core;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Level;

/// <summary>
/// One multiplier wall of the finish staircase. Its label is the row's start value, rounded,
/// plus 0.2 per wall; the wall the pyramid's walk ends on hands its number to the level.
/// </summary>
public sealed class FinishWall : Behaviour
{
    public Transform? spawnPoint;
    public MeshRenderer? mesh;
    public WorldLabel? txtNumber;
    public Transform? pointLeft;
    public Transform? pointRight;

    /// <summary>The multiplier step per wall.</summary>
    public const float Step = 0.2f;

    public float multiply = Step;

    public int id;
    public FinishWay? finishWay;
    public float startPointBonus = 1f;

    private readonly Action<float> onFinishPointChanged;
    private readonly Action<int, Action<float>> onShowEffGameFinish;
    private bool subscribed;

    public FinishWall()
    {
        onFinishPointChanged = OnFinishPointChanged;
        onShowEffGameFinish = OnShowEffGameFinish;
    }

    protected override void Start()
    {
        startPointBonus = 1f;
        WriteLabel();
        Subscribe();
    }

    /// <summary>Listens to the finish's actions, once; the finish way calls it while its segment waits out of play, so laying it subscribes nothing.</summary>
    public void Subscribe()
    {
        if (subscribed) return;
        var actions = GameAction.Instance;
        actions.OnFinishPointChanged += onFinishPointChanged;
        actions.OnShowEffGameFinish += onShowEffGameFinish;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        subscribed = false;
        var actions = GameAction.Instance;
        actions.OnFinishPointChanged -= onFinishPointChanged;
        actions.OnShowEffGameFinish -= onShowEffGameFinish;
    }

    public void Init(int id, FinishWay finishWay)
    {
        this.id = id;
        this.finishWay = finishWay;
        WriteLabel();
    }

    public void OnFinishPointChanged(float point)
    {
        startPointBonus = point;
        WriteLabel();
    }

    /// <summary>
    /// The wall of that id shows the finish effects and hands its number on. An id past the
    /// last wall is answered by the last wall, so every walk ends in a result.
    /// </summary>
    public void OnShowEffGameFinish(int wallId, Action<float> callback)
    {
        var last = finishWay != null ? finishWay.lst.Count - 1 : id;
        if (Math.Clamp(wallId, 0, Math.Max(last, 0)) != id) return;
        if (finishWay != null && pointLeft != null && pointRight != null) finishWay.ShowEffect(pointLeft.position, pointRight.position);
        callback(GetNumber());
    }

    /// <summary>The start value rounded to a whole number (halves to even), plus the step per wall; to two decimals, as labelled.</summary>
    public float GetNumber() => NumberOf(startPointBonus, multiply, id);

    /// <summary>The number of the wall of that index on a row that starts from the value, a step further per wall.</summary>
    public static float NumberOf(float start, float step, int id) => MathF.Round(MathF.Round(start, MidpointRounding.ToEven) + step * id, 2);

    private void WriteLabel()
    {
        if (txtNumber != null) txtNumber.text = LabelTexts.Multiplier(GetNumber());
    }
}
