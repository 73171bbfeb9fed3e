namespace Game.Presentation;

/// <summary>Which procedural body pose a clip stands for; a <see cref="Humanoid"/> turns it into limb angles.</summary>
public enum PoseKind
{
    None,
    Idle,
    Run,
    Attack,
    Win,
    Fall,
    Jump,
}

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

/// <summary>What the right hand holds, pointing forward out of the fist.</summary>
public enum FigureWeapon
{
    None,
    Sword,
    Gun,
}

public enum FigureHeadwear
{
    None,

    /// <summary>A flat-topped cylinder on the crown.</summary>
    Hat,

    /// <summary>A dome over the top of the head.</summary>
    Helmet,
}
