using Engine.UI;

namespace Game.Combat;

/// <summary>An interface button of the combat screens; it adds nothing to the engine's button.</summary>
public sealed class GameButton : Button;
