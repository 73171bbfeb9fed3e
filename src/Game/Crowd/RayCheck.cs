using Engine.Core;

namespace Game.Crowd;

/// <summary>Marks one measured edge of a crowd.</summary>
public sealed class RayCheck : Behaviour;
