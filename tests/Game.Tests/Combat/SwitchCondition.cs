using Game.Combat;

namespace Game.Tests.Combat;

/// <summary>A condition a test turns on and off; reset it at the start of each test that names it.</summary>
public sealed class SwitchCondition : AIBase
{
    public static bool on;

    public static ClassReference Ref
    {
        get
        {
            ClassRegistry.Register<SwitchCondition>();
            return ClassReference.Of<SwitchCondition>();
        }
    }

    public override bool IsCondition() => on;
}
