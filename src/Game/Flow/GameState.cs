namespace Game.Flow;

/// <summary>The state of one level.</summary>
public enum GameState
{
    /// <summary>Built and shown, the main menu is open, nothing moves.</summary>
    Idle = 0,

    /// <summary>The crowd runs forward and can be steered.</summary>
    Running = 1,

    /// <summary>The crowd has stopped to fight.</summary>
    Attacking = 2,

    /// <summary>The crowd is at the finish; it still moves forward.</summary>
    GameFinish = 3,

    Win = 4,
    Lose = 5,
}
