namespace Game.Data;

/// <summary>One road segment of a level.</summary>
public sealed class Way_Model(WayType wayType)
{
    public WayType wayType = wayType;
}
