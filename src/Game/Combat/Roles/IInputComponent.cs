/*
 * Marks a component as filling the input role, without declaring operations.
 */
namespace Game.Combat;

public interface IInputComponent;
