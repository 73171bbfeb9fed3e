using Engine.Core;

namespace Game.Test;

/// <summary>A scene component kept for the test scenes; it does nothing.</summary>
public sealed class AI_IsMoveState : Behaviour;
