using Engine.Resources;
using Game.Level;

namespace Game.Content;

/// <summary>The enemy squads, towers, bosses and the boss road, registered and handed to the map together.</summary>
public static class EncounterTemplates
{
    public static void Register(ResourceStore resources)
    {
        EnemyTemplates.Register(resources);
        BossTemplates.Register(resources);
        BossRoadTemplates.Register(resources);
    }

    public static void Assign(GameMap map, ResourceStore resources)
    {
        EnemyTemplates.Assign(map, resources);
        BossRoadTemplates.Assign(map, resources);
    }
}
