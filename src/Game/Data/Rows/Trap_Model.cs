namespace Game.Data;

/// <summary>One placement on a level's road; what number means depends on the trap type.</summary>
public sealed class Trap_Model(TrapType trapType, int number, float positionX, float positionZ, bool flipX)
{
    public TrapType trapType = trapType;
    public int number = number;
    public float positionX = positionX;
    public float positionZ = positionZ;
    public bool flipX = flipX;
}
