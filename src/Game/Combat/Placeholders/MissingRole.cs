using System.Runtime.CompilerServices;

namespace Game.Combat;

/// <summary>The error a placeholder raises: the unit's template lacks the component for this role.</summary>
internal static class MissingRole
{
    public static NotImplementedException Error(BaseComponent placeholder, string role, [CallerMemberName] string operation = "")
        => new($"{placeholder.name} has no {role} component ({placeholder.GetType().Name} stands in), so {operation} cannot run; give the unit's template a {role} component.");
}
