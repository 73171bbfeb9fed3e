using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Game.Crowd;

namespace Game.Obstacles;

/// <summary>
/// A trap whose heavy part swings: after a random start within the first second (so that
/// neighbours fall out of step) it is raised in 0.5 s, struck down in 0.2 s and rests 1 s,
/// over and over. It takes all the health of a hero it touches, wherever it is in its swing.
/// </summary>
public abstract class SwingingTrap : HazardTrap
{
    public const float MaxStartDelay = 1f;
    public const float RaiseDuration = 0.5f;
    public const float StrikeDuration = 0.2f;
    public const float RestDuration = 1f;

    /// <summary>The part that swings.</summary>
    public Transform? hammer;

    /// <summary>Local Euler angles at rest.</summary>
    public Vector3 rotateDown = Vector3.Zero;

    /// <summary>Local Euler angles when raised.</summary>
    public Vector3 rotateUp = new(0f, 0f, 90f);

    protected override void Start() => StartRoutine(Swing());

    protected override void Hit(Hero hero) => ZeroHealth(hero);

    private IEnumerator Swing()
    {
        // One wait of its own length per trap, made once: the shared cache keeps a wait per length.
        yield return new WaitForSeconds(World.Current.Random.Range(0f, MaxStartDelay));
        if (hammer == null) yield break;
        hammer.localEulerAngles = rotateDown;
        Raise(0f);
    }

    private void Raise(float delay)
    {
        var raise = hammer!.TweenLocalRotate(rotateUp, RaiseDuration).SetLink(this).OnComplete(this, static trap => trap.Strike());
        if (delay > 0f) raise.SetDelay(delay);
    }

    private void Strike()
        => hammer!.TweenLocalRotate(rotateDown, StrikeDuration).SetLink(this).OnComplete(this, static trap => trap.Raise(RestDuration));
}
