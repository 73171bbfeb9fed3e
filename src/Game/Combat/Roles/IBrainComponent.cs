namespace Game.Combat;

/// <summary>The brain role; it acts only through the hub, so it offers no operations.</summary>
public interface IBrainComponent;
