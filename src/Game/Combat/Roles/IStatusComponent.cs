/*
 * Marks a component as filling the status role, without declaring operations.
 */
namespace Game.Combat;

public interface IStatusComponent;
