namespace Game.Content;

/// <summary>Resource paths of the game's templates; {0} is filled by the caller.</summary>
public static class ContentPaths
{
    public const string WayStart = "Prefabs/Ways/Way_Start";
    public const string WayPlain = "Prefabs/Ways/Way_1";
    public const string WayFinish = "Prefabs/Ways/Way_Finish";
    public const string FinishWall = "Prefabs/Ways/FinishWall";
    public const string GateAdd = "Prefabs/Traps/Trap1_AddHero_Add";
    public const string GateMultiply = "Prefabs/Traps/Trap1_AddHero_Mul";
    public const string Hero = "Prefabs/Heroes/Hero_{0}";
    public const string HeroPaint = "Prefabs/Effects/Paint_{0}";
    public const string FinishDecor = "Prefabs/Decors/Finish_{0}";
}
