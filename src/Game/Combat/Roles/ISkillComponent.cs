/*
 * Declares the skill role, which exposes only a read-only busy flag.
 */
namespace Game.Combat;

public interface ISkillComponent
{
    bool IsBusy { get; }
}
