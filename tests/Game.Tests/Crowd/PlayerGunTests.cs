/*
 * Checks that PlayerGun turns the attack event of its animation into damage on the target its
 * finder holds. The units are built by hand in a headless host without a level, and Event raises
 * the animation event directly, so no clip has to play.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Game.Combat;
using Game.Crowd;
using Game.Foundation;

namespace Game.Tests.Crowd;

public sealed class PlayerGunTests
{
    private static T Unit<T>(string name, bool finder, float health = 250f) where T : Hero, new()
    {
        // The parts are added within one build scope, with the hero component last, so the health,
        // finder and state components are already on the object when it comes. Both health fields
        // are set so that the unit starts at full health.
        using (World.Current.Build())
        {
            var go = new GameObject(name);
            var component = go.AddComponent<HealthComponent>();
            component._maxHealth = health;
            component._currentHealth = health;
            if (finder) go.AddComponent<FinderComponent>();
            go.AddComponent<StateComponent>();
            return go.AddComponent<T>();
        }
    }

    private static void Event(Actor unit, string name)
    {
        var info = new EventInfo();
        info.Init(name);
        unit.ActorAction.OnEvent?.Invoke(new AnimationInfo(), info);
    }

    [Fact]
    public void EachAttackEventTakesItsDamageOffTheFindersTarget()
    {
        var host = new HeadlessHost();
        var gun = Unit<PlayerGun>("gun", finder: true);
        var target = Unit<Hero>("target", finder: false);
        host.Step();

        // There is no target yet, so the event must pass without harm and without an exception.
        Event(gun, AnimKeys.attack);
        Assert.Equal(250f, target.HealthComponent.CurrentHealth);

        gun.FinderComponent.Target = target;
        // Only the attack event does damage; the end of the attack leaves the target alone.
        Event(gun, AnimKeys.attack_end);
        Assert.Equal(250f, target.HealthComponent.CurrentHealth);
        Event(gun, AnimKeys.attack);
        Event(gun, AnimKeys.attack);
        // Two attack events at 100 damage each: 250 - 200 = 50.
        Assert.Equal(50f, target.HealthComponent.CurrentHealth);
        Assert.Equal(100, gun.damage);
    }

    [Fact]
    public void AGunWithoutAFinderFailsAtItsFirstAttackEvent()
    {
        var host = new HeadlessHost();
        var gun = Unit<PlayerGun>("gun", finder: false);
        host.Step();
        // Building and stepping the gun work without a finder. The exception comes only when the
        // attack event asks for one.
        Assert.Throws<NotImplementedException>(() => Event(gun, AnimKeys.attack));
    }
}
