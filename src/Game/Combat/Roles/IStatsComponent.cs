/*
 * Declares the stats role, which writes float values by name.
 */
namespace Game.Combat;

public interface IStatsComponent
{
    void SetStats(string name, float value);
}
