using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Flow;

namespace Game.Level;

/// <summary>On a segment's decor mesh: dresses it in the material of the level's decor set.</summary>
public sealed class WayLoader : Behaviour
{
    public MeshRenderer? renderer;

    protected override void Awake() => renderer = GetComponent<MeshRenderer>();

    protected override void Start()
    {
        if (renderer == null) return;
        var row = DataConnector.Instance.DB_Map.GetModel(DataManager.Instance.GameInfoPrefs.level);
        var map = GameMode.Instance.gameMap;
        if (row == null || map == null) return;
        var material = map.GetDecorMaterial(row.decorID);
        if (material != null) renderer.material = material;
    }
}
