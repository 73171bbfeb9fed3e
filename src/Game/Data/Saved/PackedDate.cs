namespace Game.Data;

/// <summary>
/// The stored form of a local moment: bit 63 marks a local time and the low 62 bits hold the
/// same moment in universal time as 100 ns ticks since 0001-01-01. Decoding adds the local
/// offset back.
/// </summary>
public static class PackedDate
{
    public static long Pack(DateTime local) => DateTime.SpecifyKind(local, DateTimeKind.Local).ToBinary();

    /// <summary>False for a number that holds no local moment (a damaged or foreign value).</summary>
    public static bool TryUnpack(long packed, out DateTime local)
    {
        local = default;
        if (packed >= 0) return false;
        try
        {
            local = DateTime.FromBinary(packed);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
