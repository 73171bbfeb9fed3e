/*
 * Exercises the crowd's sideways steering in a loaded level: how far a drag may carry it, when it
 * is re-centred on its heroes, and when input is ignored. The tests load a LevelFixture, start the
 * run with Play, queue a drag through host.Steer and advance the host so that it takes effect. The
 * limits are minX and maxX of the crowd's swipeTranslate. SetClampValue derives them from where
 * the heroes stand, so heroes are placed before that call.
 */
using System.Numerics;
using Game.Tests.Level;

namespace Game.Tests.Crowd;

public sealed class SteeringTests
{
    [Fact]
    public void ACrowdFiveWideSteersWithinFourOfTheCentre()
    {
        using var level = new LevelFixture(startHeroes: 2).Load();
        level.Play();
        level.host.StepSeconds(0.6f);
        var crowd = level.Crowd;
        var z = crowd.transform.position.Z;
        crowd.lstHero[0].transform.position = new Vector3(-2.5f, 0f, z);
        crowd.lstHero[1].transform.position = new Vector3(2.5f, 0f, z);
        // The heroes span 5 units about x 0, so the crowd stays centred and may move 4 either way,
        // which takes an outer hero to 2.5 + 4 = 6.5.
        crowd.SetClampValue();
        Assert.Equal(-4f, crowd.swipeTranslate!.minX, 3);
        Assert.Equal(4f, crowd.swipeTranslate.maxX, 3);
        Assert.Equal(0f, crowd.transform.position.X, 3);

        // A drag that would overshoot is dropped rather than shortened, so the crowd stops a
        // little short of 4; hence the check for 3 to 4. The way back crosses the whole range, so
        // it gets twice as many steps.
        for (var i = 0; i < 40; i++)
        {
            level.host.Steer(new Vector2(25f, 0f));
            level.host.Step();
        }
        var x = crowd.transform.position.X;
        Assert.InRange(x, 3f, 4f);
        for (var i = 0; i < 80; i++)
        {
            level.host.Steer(new Vector2(-25f, 0f));
            level.host.Step();
        }
        Assert.InRange(crowd.transform.position.X, -4f, -3f);
    }

    [Fact]
    public void ReCentringMovesTheCrowdUnderItsHeroesWhoStayWhereTheyStand()
    {
        using var level = new LevelFixture(startHeroes: 3).Load();
        level.Play();
        level.host.StepSeconds(0.6f);
        var crowd = level.Crowd;
        var z = crowd.transform.position.Z;
        // The midpoint and the mean of these places agree, x 1 and z + 1, so the test does not
        // tell which of the two SetClampValue uses.
        Vector3[] stand = [new(-1f, 0f, z - 1f), new(3f, 0f, z + 1f), new(1f, 0f, z + 3f)];
        for (var i = 0; i < stand.Length; i++) crowd.lstHero[i].transform.position = stand[i];

        crowd.SetClampValue();

        Assert.Equal(1f, crowd.transform.position.X, 3);
        Assert.Equal(z + 1f, crowd.transform.position.Z, 3);
        for (var i = 0; i < stand.Length; i++)
        {
            Assert.Equal(stand[i].X, crowd.lstHero[i].transform.position.X, 3);
            Assert.Equal(stand[i].Z, crowd.lstHero[i].transform.position.Z, 3);
            Assert.Same(crowd.pointGroup!.transform, crowd.lstHero[i].transform.parent);
        }
    }

    [Fact]
    public void ACrowdWhoseHeroesAreAllBetweenHitsIsNotReCentredOnWhereItLastWasMeasured()
    {
        using var level = new LevelFixture(startHeroes: 3).Load();
        level.Play();
        level.host.StepSeconds(0.6f);
        var crowd = level.Crowd;
        crowd.SetClampValue();
        var swipe = crowd.swipeTranslate!;
        var range = (swipe.minX, swipe.maxX);
        // The crowd runs on; then a trap hits every hero at once and each is back in the formation with its collider off.
        level.host.StepSeconds(2f);
        // Having run well past the place of the last measurement, the crowd would visibly jump
        // back if SetClampValue reused that old centre.
        var before = crowd.transform.position;
        Assert.True(before.Z > 20f, $"the crowd ran only to z {before.Z}");
        var heroes = crowd.lstHero.Count;
        // With numberHeroFake equal to the hero count, OnKill leaves the list at its full length
        // but the colliders off, so SetClampValue has no hero to measure and must change nothing.
        crowd.numberHeroFake = heroes;
        foreach (var hero in crowd.lstHero.ToList()) hero.OnKill(false);
        Assert.Equal(heroes, crowd.lstHero.Count);
        Assert.All(crowd.lstHero, hero => Assert.False(hero.collider!.enabled));
        var standing = crowd.lstHero.Select(h => h.transform.position).ToList();

        crowd.SetClampValue();

        Assert.Equal(before, crowd.transform.position);
        Assert.Equal(range, (swipe.minX, swipe.maxX));
        Assert.Equal(standing, crowd.lstHero.Select(h => h.transform.position));
    }

    [Fact]
    public void ADragPastTheRangeIsRefusedWhole()
    {
        using var level = new LevelFixture(startHeroes: 1).Load();
        level.Play();
        var crowd = level.Crowd;
        var swipe = crowd.swipeTranslate!;
        swipe.maxX = 1f;
        level.host.Steer(new Vector2(20f, 0f));
        level.host.Step();
        var x = crowd.transform.position.X;
        Assert.InRange(x, 0.05f, 1f);
        level.host.Steer(new Vector2(400f, 0f));
        level.host.Step();
        Assert.Equal(x, crowd.transform.position.X);
        // prePosX must stay at the accepted position too, so that the next drag, back to the left,
        // moves the crowd at once.
        Assert.Equal(x, swipe.prePosX);
        level.host.Steer(new Vector2(-20f, 0f));
        level.host.Step();
        Assert.True(crowd.transform.position.X < x);
    }

    [Fact]
    public void NoSteeringBeforeTheRunNorAtTheFinish()
    {
        using var level = new LevelFixture(startHeroes: 3).Load();
        level.host.Steer(new Vector2(100f, 0f));
        level.host.Step();
        Assert.Equal(0f, level.Crowd.transform.position.X, 3);
        level.Play();
        level.Finish.OnBoxFinish();
        var x = level.Crowd.transform.position.X;
        level.host.Steer(new Vector2(100f, 0f));
        level.host.Step();
        Assert.Equal(x, level.Crowd.transform.position.X);
    }
}
