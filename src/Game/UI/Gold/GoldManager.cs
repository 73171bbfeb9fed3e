using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Tweens;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The gameplay scene's pool of flying coins. A burst takes idle coins from the front of the
/// queue (none are made beyond <see cref="maxCoins"/>, so a burst bigger than the idle pool
/// shows fewer coins), starts each a little to the side of its start object and flies it on
/// game time to the landing point, where it stays shown until it is used again.
/// </summary>
public sealed class GoldManager : SingletonNormal<GoldManager>
{
    public Template? animatedCoinPrefab;
    public int maxCoins = 12;
    public readonly Queue<GoldFly> coinsQueue = new();
    public float minAnimDuration = 0.5f;
    public float maxAnimDuration = 0.9f;
    public Ease easeType = Ease.InOutQuad;

    /// <summary>The largest sideways offset of a coin's start, in canvas units.</summary>
    public float spread = 120f;

    private readonly List<GoldFly> pushes = new();

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate || animatedCoinPrefab == null) return;
        for (var i = 0; i < maxCoins; i++)
        {
            var coin = animatedCoinPrefab.Instantiate(transform).GetComponent<GoldFly>();
            if (coin == null)
            {
                Deb.LogError($"The coin template {animatedCoinPrefab.Path} has no {nameof(GoldFly)}; no coins fly.");
                return;
            }
            coin.Init(this);
            coin.gameObject.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    public void SpawnGoldUI(Vector3 collectedCoinPosition, Transform _target, Transform parent, int amount)
        => Spawn(collectedCoinPosition, _target, parent, amount);

    public void SpawnGold(Vector3 collectedCoinPosition, Transform _target, int amount)
        => Spawn(collectedCoinPosition, _target, null, amount);

    /// <summary>Takes every idle coin out of the pool and hides it, before the next level loads.</summary>
    public void HideGold()
    {
        while (coinsQueue.Count > 0) coinsQueue.Dequeue().gameObject.SetActive(false);
    }

    internal void QueuePush(GoldFly coin)
    {
        if (!pushes.Contains(coin)) pushes.Add(coin);
    }

    internal void OnCoinLanded(GoldFly coin)
    {
        coinsQueue.Enqueue(coin);
        AudioManager.Instance.PlayAudio_GoldCollect();
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < pushes.Count; i++)
            if (pushes[i].Alive()) pushes[i].Push();
        pushes.Clear();
    }

    private void Spawn(Vector3 collectedCoinPosition, Transform target, Transform? parent, int amount)
    {
        if (amount <= 0) return;
        var random = World.Current.Random;
        // Positions of interface objects are screen pixels, so the spread follows the canvas scale.
        var reach = spread * transform.lossyScale.X;
        for (var i = 0; i < amount; i++)
        {
            if (coinsQueue.Count == 0) continue;
            var coin = coinsQueue.Dequeue();
            coin.gameObject.SetActive(true);
            if (parent != null) coin.transform.SetParent(parent, true);
            coin.transform.position = target.position + new Vector3(random.Range(-reach, reach), 0f, 0f);
            coin.transform.TweenMove(collectedCoinPosition, random.Range(minAnimDuration, maxAnimDuration))
                .SetEase(easeType)
                .OnComplete(coin, static c => c.Land());
        }
    }
}
