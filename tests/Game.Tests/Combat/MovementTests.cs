/*
 * Drives MovementComponent in two ways: by calls to MoveDirection or MoveTo repeated in every
 * frame, and by tweens that run on after a single call. Unit builds the host, the component and a
 * Driver whose Update runs the delegate a test assigns, so stepped movement happens inside the
 * frame loop. A frame lasts 0.1 s and the expected positions rest on a speed of 10, which makes 1
 * unit per frame. StopMove clears the moving mark and kills a held tween, while the lock holds
 * back MoveTo but not a tween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;
using Game.Combat;

namespace Game.Tests.Combat;

public class MovementTests
{
    private const float Frame = 0.1f;

    /// <summary>A unit whose movement is driven from a behaviour's Update, as unit code does.</summary>
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// While this is null the unit stays idle, which the tween tests rely on.
        /// </summary>
        public Action<MovementComponent>? each;

        protected override void Update() => each?.Invoke(GetComponent<MovementComponent>()!);
    }

    private static (HeadlessHost host, MovementComponent movement, Driver driver) Unit(Vector3 start)
    {
        var host = new HeadlessHost(Frame);
        var unit = Units.Build("unit", go =>
        {
            go.transform.position = start;
            go.AddComponent<MovementComponent>();
            go.AddComponent<Driver>();
        });
        return (host, (MovementComponent)unit.MovementComponent, unit.gameObject.GetComponent<Driver>()!);
    }

    /// <summary>
    /// The second direction has a length of about 0.007 and still counts as zero, so the comparison
    /// has a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.005f, 0f, 0.005f)]
    public void ADirectionEqualToZeroChangesNothingNotEvenTheMovingMark(float x, float y, float z)
    {
        var (host, movement, driver) = Unit(new Vector3(1f, 0f, 1f));
        driver.each = m => m.MoveDirection(new Vector3(x, y, z));

        host.Step(2);

        Assert.False(movement.IsMoving);
        Assert.Equal(new Vector3(1f, 0f, 1f), movement.transform.position);
        Assert.Equal(Vector3.Zero, movement.CurrentDirection);
    }

    [Fact]
    public void MoveDirectionTranslatesAlongTheObjectsOwnAxesByTheDirectionAsGiven()
    {
        var (host, movement, driver) = Unit(Vector3.Zero);
        // A quarter turn about Y makes the object's forward differ from the world's, so a move
        // along world axes would end elsewhere.
        movement.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        driver.each = m => m.MoveDirection(new Vector3(0f, 0f, 2f));

        host.Step();

        // The direction's length counts in the step: 2 * 0.1 * 10 = 2 units in one frame.
        var expected = Vector3.Transform(new Vector3(0f, 0f, 2f * Frame * 10f), movement.transform.rotation);
        Assert.True(Vector3.Distance(expected, movement.transform.position) < 1e-4f, $"at {movement.transform.position}");
        Assert.True(movement.IsMoving);
        // Unlike the step, the reported direction is normalised.
        Assert.Equal(Vector3.UnitZ, movement.CurrentDirection);
        Assert.Equal(Vector3.Zero, movement._lastPostion);
    }

    [Fact]
    public void MoveToStepsAtSpeedAndStopsExactlyOnTheTarget()
    {
        var (host, movement, driver) = Unit(Vector3.Zero);
        var target = new Vector3(0f, 0f, 2.5f);
        driver.each = m => m.MoveTo(target);

        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 1f), movement.transform.position);
        Assert.Equal(Vector3.UnitZ, movement.CurrentDirection);
        // The positions run 1, 2, 2.5: the third step is cut to the remaining 0.5 and does not
        // overshoot.
        host.Step(2);
        Assert.Equal(target, movement.transform.position);
        // This field holds the position before the latest step, not the current one.
        Assert.Equal(new Vector3(0f, 0f, 2f), movement._lastPostion);

        // The driver calls MoveTo again in the next frame, but a unit already on its target does
        // not get the moving mark back.
        movement.StopMove();
        host.Step();
        Assert.False(movement.IsMoving);
    }

    [Fact]
    public void ALockedUnitDoesNotStepButAStopClearsOnlyTheMovingMark()
    {
        var (host, movement, driver) = Unit(Vector3.Zero);
        driver.each = m => m.MoveTo(new Vector3(5f, 0f, 0f));
        host.Step();
        var reached = movement.transform.position;

        movement.Lock(true);
        // The driver keeps asking in both frames; the lock blocks the steps and leaves IsMoving
        // set.
        host.Step(2);
        Assert.Equal(reached, movement.transform.position);
        Assert.True(movement.IsMoving);

        movement.StopMove();
        Assert.False(movement.IsMoving);
        Assert.False(movement.Moving());
        Assert.True(movement.IsLocked);
    }

    [Fact]
    public void AMoveTweenIgnoresTheLockReachesItsPointAndStaysHeldUntilStopped()
    {
        var (host, movement, _) = Unit(Vector3.Zero);
        movement.Lock(true);
        var completed = 0;

        movement.MoveTweening(new Vector3(4f, 0f, 8f), 0.5f, () => completed++, checkingObstacle: true, Ease.Linear);
        // The mark is set by the call itself, before any frame has run.
        Assert.True(movement.IsMoving);
        // At 0.3 s of 0.5 s the callback is still due; the next 0.5 s carries the tween past its
        // end.
        host.StepSeconds(0.3f);
        Assert.Equal(0, completed);
        host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(4f, 0f, 8f), movement.transform.position);
        Assert.Equal(1, completed);
        // A finished tween still counts as moving until StopMove lets it go.
        Assert.True(movement.Moving());
        movement.StopMove();
        Assert.False(movement.Moving());
        Assert.False(movement.IsMoving);
    }

    [Fact]
    public void ASpeedBasedTweenOfXTakesItsDurationFromTheDistance()
    {
        var (host, movement, _) = Unit(new Vector3(0f, 1f, 3f));

        movement.MoveTweeningBaseSpeed_X(10f, 5f, null, false, Ease.Linear);
        host.StepSeconds(1f);
        // 10 units at speed 5 take 2 s, so X is near 5 after 1 s. The range leaves room for about
        // one frame, 0.5 units, either way.
        Assert.InRange(movement.transform.position.X, 4.4f, 5.6f);
        host.StepSeconds(1.2f);

        Assert.Equal(new Vector3(10f, 1f, 3f), movement.transform.position);
    }

    [Fact]
    public void StoppingKillsTheHeldTweenWithoutItsEndCallback()
    {
        var (host, movement, _) = Unit(Vector3.Zero);
        var completed = false;
        // 20 units at 10 per second take 2 s, so a stop after 0.5 s catches the tween at about Z =
        // 5.
        movement.MoveTweeningBaseSpeed(new Vector3(0f, 0f, 20f), 10f, () => completed = true, false, Ease.Linear);
        host.StepSeconds(0.5f);
        var stoppedAt = movement.transform.position;

        movement.StopMove();
        // 3 s is more than the tween had left, so one still alive would have finished and called
        // back by now.
        host.StepSeconds(3f);

        Assert.False(completed);
        Assert.Equal(stoppedAt, movement.transform.position);
        Assert.InRange(stoppedAt.Z, 3f, 7f);
    }
}
