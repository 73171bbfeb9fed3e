/*
 * Tags that Humanoid stores beside each part it lays out.
 */
namespace Game.Presentation;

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
