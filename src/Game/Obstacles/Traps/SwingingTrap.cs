using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Game.Crowd;

namespace Game.Obstacles;

/// <summary>
/// A trap whose heavy part swings: after a random start within the first second, to a
/// sixtieth (so that neighbours fall out of step), it is raised in 0.5 s, struck down in 0.2 s
/// and rests 1 s, over and over. It takes all the health of a hero it touches, wherever it is
/// in its swing.
/// </summary>
public abstract class SwingingTrap : HazardTrap
{
    public const float MaxStartDelay = 1f;
    public const float RaiseDuration = 0.5f;
    public const float StrikeDuration = 0.2f;
    public const float RestDuration = 1f;

    /// <summary>Start delays are whole steps of this fraction of a second.</summary>
    public const int StartDelaySteps = 60;

    /// <summary>The part that swings.</summary>
    public Transform? hammer;

    /// <summary>Local Euler angles at rest.</summary>
    public Vector3 rotateDown = Vector3.Zero;

    /// <summary>Local Euler angles when raised.</summary>
    public Vector3 rotateUp = new(0f, 0f, 90f);

    // Every start delay, made once for all traps, and the routine body made with the trap, so a
    // trap laid in the middle of the run starts without allocating.
    private static readonly WaitForSeconds[] startDelays = MakeStartDelays();
    private readonly IEnumerator swing;

    protected SwingingTrap() => swing = Swing();

    protected override void Start() => StartRoutine(swing);

    protected override void Hit(Hero hero) => ZeroHealth(hero);

    private IEnumerator Swing()
    {
        yield return startDelays[(int)MathF.Round(World.Current.Random.Range(0f, MaxStartDelay) * StartDelaySteps)];
        if (hammer == null) yield break;
        hammer.localEulerAngles = rotateDown;
        Raise(0f);
    }

    private static WaitForSeconds[] MakeStartDelays()
    {
        var delays = new WaitForSeconds[(int)(MaxStartDelay * StartDelaySteps) + 1];
        for (var i = 0; i < delays.Length; i++) delays[i] = new WaitForSeconds(i / (float)StartDelaySteps);
        return delays;
    }

    private void Raise(float delay)
    {
        var raise = hammer!.TweenLocalRotate(rotateUp, RaiseDuration).SetLink(this).OnComplete(this, static trap => trap.Strike());
        if (delay > 0f) raise.SetDelay(delay);
    }

    private void Strike()
        => hammer!.TweenLocalRotate(rotateDown, StrikeDuration).SetLink(this).OnComplete(this, static trap => trap.Raise(RestDuration));
}
