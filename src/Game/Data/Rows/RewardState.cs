namespace Game.Data;

/// <summary>The state of a hero or a daily bonus day. The numbers are what the saved document holds.</summary>
public enum RewardState
{
    LOCKED = 0,
    UNLOCKED = 1,
    CLAIMED = 2,
}
