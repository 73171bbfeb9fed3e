using Game.Combat;

namespace Game.Tests.Combat.Other;

/// <summary>A condition class whose name clashes with one the class reference tests register.</summary>
public sealed class Unlisted : AIBase
{
    public override bool IsCondition() => false;
}
