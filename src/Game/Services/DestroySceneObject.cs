using System.Collections;
using Engine.Core;
using Game.Foundation;

namespace Game.Services;

/// <summary>On the root of a one-off effect made straight from its template: destroys it <see cref="duration"/> seconds of game time after it first runs.</summary>
public sealed class DestroySceneObject : Behaviour
{
    public float duration = 2f;

    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return Helper.Wait(duration);
        GameObject.Destroy(gameObject);
    }
}
