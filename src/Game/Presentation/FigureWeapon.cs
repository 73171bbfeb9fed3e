namespace Game.Presentation;

/// <summary>What the right hand holds, pointing forward out of the fist.</summary>
public enum FigureWeapon
{
    None,
    Sword,
    Gun,
}
