using System.Collections.Concurrent;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// A hero on a screen in the crowd's own look: the figure of a <see cref="FigureView"/>
/// dressed as a hero of the table, in a looping pose, standing a little turned or turning
/// round on real time (so it turns while the game is paused too).
/// </summary>
public sealed class HeroPreview : Behaviour
{
    private static readonly ConcurrentDictionary<PoseKind, AnimationClip> clips = new();

    public FigureView? view;
    public PoseKind pose = PoseKind.Idle;

    /// <summary>Degrees per second of real time; 0 stands still.</summary>
    public float turnSpeed;

    /// <summary>The angle about the vertical it stands at, or starts turning from.</summary>
    public float facing = 25f;

    private float angle;

    /// <summary>The hero shown, or -1 before the first <see cref="Show"/>.</summary>
    public int heroID { get; private set; } = -1;

    /// <summary>Dresses the figure as the hero of the table with this id.</summary>
    public void Show(int heroID)
    {
        if (view == null) return;
        var figure = view.GetFigure<Humanoid>();
        DataConnector.Instance.DB_Hero.GetModel(heroID).ApplyLook(figure);
        this.heroID = heroID;
        var animator = figure.gameObject.GetComponent<Animator>() ?? figure.gameObject.AddComponent<Animator>();
        if (!animator.HasState(pose.ToString())) animator.AddState(pose.ToString(), Clip(pose));
        animator.Play(pose.ToString());
        angle = facing;
        Turn();
    }

    protected override void OnEnable()
    {
        angle = facing;
        Turn();
    }

    protected override void Update()
    {
        if (turnSpeed == 0f) return;
        angle = (angle + turnSpeed * Time.unscaledDeltaTime) % 360f;
        Turn();
    }

    private void Turn()
    {
        if (view != null) view.GetFigure<Humanoid>().transform.localEulerAngles = new Vector3(0f, angle, 0f);
    }

    private static AnimationClip Clip(PoseKind pose)
    {
        if (clips.TryGetValue(pose, out var clip)) return clip;
        var length = pose switch
        {
            PoseKind.Run => 0.6f,
            PoseKind.Win => 1f,
            _ => 2f,
        };
        clip = new AnimationClip(pose.ToString(), length, loop: true, pose);
        clips.TryAdd(pose, clip);
        return clip;
    }
}
