/*
 * Builds, but does not throw, the exception for a placeholder's unsupported member, so callers can
 * write it as a throw expression.
 */
using System.Runtime.CompilerServices;

namespace Game.Combat;

/// <summary>The error a placeholder raises: the unit's template lacks the component for this role.</summary>
internal static class MissingRole
{
    /// <summary>
    /// The compiler fills operation with the calling member's name, so callers omit it:
    /// SetAnimation yields "so SetAnimation cannot run".
    /// </summary>
    public static NotImplementedException Error(BaseComponent placeholder, string role, [CallerMemberName] string operation = "")
        => Error(placeholder.name, placeholder.GetType().Name, "unit", role, operation);

    /// <summary>
    /// A property's getter and setter both report the property name, such as Damage.
    /// </summary>
    public static NotImplementedException Error(BaseBulletComponent placeholder, string role, [CallerMemberName] string operation = "")
        => Error(placeholder.name, placeholder.GetType().Name, "bullet", role, operation);

    private static NotImplementedException Error(string owner, string placeholder, string kind, string role, string operation)
        => new($"{owner} has no {role} component ({placeholder} stands in), so {operation} cannot run; give the {kind}'s template a {role} component.");
}
