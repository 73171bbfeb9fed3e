using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Crowd;
using Game.Flow;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>
/// A gate that adds heroes (+10) or multiplies the crowd (x2). A second gate beside it, found
/// a second after it is placed, becomes its twin: taking either gate switches the other off.
/// </summary>
public sealed class Trap_AddHero : Behaviour
{
    public const float PairingDelay = 1f;
    private static readonly Vector3 TwinSearchHalfExtents = new(2f, 1f, 1f);
    [ThreadStatic] private static List<Collider>? foundScratch;

    private static List<Collider> found => foundScratch ??= new List<Collider>();

    public WorldLabel? txtNumber;
    public AddHero? addHero;
    public Transform? stick_Left;
    public Transform? stick_Right;

    /// <summary>True for a multiplying gate, false for an adding one; set by the template.</summary>
    public bool multiply;

    public int number;
    public AddHero? addHeroTwins;

    // Made with the gate, so a gate laid while the crowd runs allocates nothing when it starts.
    private readonly IEnumerator pairing;

    public Trap_AddHero() => pairing = Pair();

    public void Init(int number)
    {
        addHero?.Init(this);
        this.number = number;
        if (txtNumber != null) txtNumber.text = multiply ? LabelTexts.Multiplier(number) : LabelTexts.Add(number);
    }

    protected override void Start() => StartRoutine(pairing);

    /// <summary>The crowd took the gate: the twin is switched off and the gain reported.</summary>
    public void OnCollect()
    {
        addHeroTwins?.Disable();
        var crowd = GameMode.Instance.heroGroup;
        var gained = multiply ? (number - 1) * (crowd != null ? crowd.lstHero.Count : 0) : number;
        CrowdFeedback.Instance.Gained(crowd != null ? crowd.transform.position : transform.position, txtNumber != null ? txtNumber.text : LabelTexts.Add(number), gained);
        GameAction.Instance.OnAddHero?.Invoke(multiply, number);
    }

    private IEnumerator Pair()
    {
        yield return Helper.Wait(PairingDelay);
        if (addHeroTwins != null) yield break;
        var twin = FindTwin(stick_Left) ?? FindTwin(stick_Right);
        if (twin == null) yield break;
        addHeroTwins = twin;
        if (twin.trap_AddHero != null) twin.trap_AddHero.addHeroTwins = addHero;
    }

    private AddHero? FindTwin(Transform? post)
    {
        if (post == null) return null;
        Physics.OverlapBox(post.position, TwinSearchHalfExtents, Quaternion.Identity, found);
        for (var i = 0; i < found.Count; i++)
        {
            var candidate = found[i].gameObject.GetComponent<AddHero>();
            if (candidate != null && candidate != addHero) return candidate;
        }
        return null;
    }
}
