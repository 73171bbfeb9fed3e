namespace Game.Combat;

// The steps a component hub (an actor, a bullet) hands on to the components of its own
// object. The owner type names the hub that calls them, so a component on an object with
// both an actor and a bullet answers only the one it asks for.

/// <summary>Called once, when the owner's object is created, after the owner's role slots are filled.</summary>
public interface IAwake<TOwner>
{
    void AwakeComponent(TOwner owner);
}

/// <summary>Called each time the owner's object is enabled (for a pooled bullet, every launch).</summary>
public interface IEnable<TOwner>
{
    void EnableComponent(TOwner owner);
}

/// <summary>Called once, before the owner's first frame.</summary>
public interface IStart<TOwner>
{
    void StartComponent(TOwner owner);
}

/// <summary>Called every frame with the frame's game-time seconds.</summary>
public interface IUpdate<TOwner>
{
    void UpdateComponent(float deltaTime);
}

/// <summary>Called each time the owner's object is disabled (for a pooled bullet, every return to its pool).</summary>
public interface IDisable<TOwner>
{
    void DisableComponent(TOwner owner);
}

/// <summary>Called when the owner's object is destroyed.</summary>
public interface IDestroy<TOwner>
{
    void DestroyComponent(TOwner owner);
}
