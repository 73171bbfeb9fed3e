using Engine.Core;

namespace Game.Crowd;

/// <summary>
/// The base of every crowd, the player's and the enemy squads': the spawned heroes, the
/// reserve of heroes that are counted but not spawned, and the rules that split a gain
/// between the two and let a reserve hero die in a spawned hero's place.
/// </summary>
public class Trap_Hero : Behaviour
{
    /// <summary>The count an enemy squad or tower is given by its placement.</summary>
    public int number;

    /// <summary>The reserve: heroes counted but not spawned.</summary>
    public int numberHeroFake;

    /// <summary>The spawned, living heroes in spawn order. The formation holds this very list.</summary>
    public List<Hero> lstHero = new();

    public PointGroupGravity? pointGroup;

    public int maxHero = 80;

    /// <summary>How many of a gain to spawn now; the rest goes into the reserve.</summary>
    public int CheckAddNumberHeroFake(int number)
    {
        var spawned = GainSplit.Spawned(lstHero.Count, number, maxHero);
        if (number > spawned) numberHeroFake += number - spawned;
        return spawned;
    }

    /// <summary>One hero for a bought upgrade: spawned below the cap, otherwise reserved.</summary>
    public int CheckAddNumberHeroFakeUpgrade()
    {
        if (lstHero.Count < maxHero) return 1;
        numberHeroFake++;
        return 0;
    }

    /// <summary>
    /// Asked by a hero about to die: false when a reserve hero dies in its place (the reserve
    /// drops by one), true when the reserve is empty and the asking hero dies.
    /// </summary>
    public bool CheckKillHero()
    {
        if (numberHeroFake <= 0) return true;
        numberHeroFake = Math.Max(numberHeroFake - 1, 0);
        OnUpdateHeroCount();
        return false;
    }

    public virtual void OnUpdateHeroCount()
    {
    }

    public int GetTotalHero() => lstHero.Count + numberHeroFake;

    public void ResetNumberHeroFake() => numberHeroFake = 0;
}
