using Engine.Core;
using Game.Foundation;
using Game.Services;

namespace Game.Obstacles;

/// <summary>Hands a finished bullet back to the "bullets" pool.</summary>
internal static class BulletPool
{
    public static void Return(GameObject bullet)
    {
        var pool = PoolMgr.Instance.GetPool(PoolKeys.bullets);
        if (pool != null && pool.IsSpawned(bullet)) pool.Despawn(bullet);
        else bullet.SetActive(false);
    }
}
