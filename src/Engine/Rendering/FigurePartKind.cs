/*
 * Labels a figure's body parts and gear, Torso 0 to Weapon 7.
 */
namespace Engine.Rendering;

public enum FigurePartKind
{
    Torso,
    Head,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,
    Headwear,
    Weapon,
}
