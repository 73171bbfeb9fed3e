namespace Game.Data;

/// <summary>Kinds of road placement. No name carries the number 5: Trap6_Hammer has the value 5.</summary>
public enum TrapType
{
    Trap1_AddHero_Mul = 0,
    Trap1_AddHero_Add = 1,
    Trap2_Barrier = 2,
    Trap3_SawBlade = 3,
    Trap4_Jump = 4,
    Trap6_Hammer = 5,
    Trap7_Mace_1 = 6,
    Trap7_Mace_2 = 7,
    Trap8_Axe = 8,
    Trap9_Spike = 9,
    Enemy1_EnemyGun = 10,
    Enemy2_Tower = 11,
    Trap10_Wall_1 = 12,
    Trap10_Wall_2 = 13,
    Trap11_SawBlade = 14,
    Trap12_SawBlade = 15,
}
