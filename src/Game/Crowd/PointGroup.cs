using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Tweens;
using Game.Foundation;

namespace Game.Crowd;

/// <summary>
/// A grid formation of fixed points in staggered columns, handed out nearest the root first.
/// No crowd uses it during a level; a hero can still be sent to one of its points.
/// </summary>
public sealed class PointGroup : Behaviour
{
    public int numX;
    public int numZ;
    public float offsetX = 0.75f;
    public float offsetZ = 1f;
    public Template? pointPrefab;
    public Transform? root;
    public List<PointHero> lstPoint = new();
    public List<PointHero> lstPointSorted = new();
    public readonly SortedDictionary<int, PointHero> dic = new();
    public readonly SortedDictionary<int, PointHero> dicOpen = new();
    public readonly SortedDictionary<int, PointHero> dicClose = new();
    public int key;

    protected override void Awake()
    {
        foreach (var point in lstPointSorted)
        {
            dic[point.key] = point;
            dicOpen[point.key] = point;
        }
    }

    /// <summary>Lays out the grid under a new "root" and numbers its points by distance from the root.</summary>
    public void Spawn()
    {
        var rootObject = new GameObject("root");
        root = rootObject.transform;
        root.SetParent(transform, worldPositionStays: false);
        for (var c = -numX; c <= numX; c++)
        {
            var column = new GameObject("parent_" + c).transform;
            column.SetParent(root, worldPositionStays: false);
            column.localPosition = new Vector3(offsetX * c - 0.1875f, 0f, 0f);
            for (var r = -numZ; r <= numZ; r++)
            {
                if (pointPrefab == null) continue;
                var point = pointPrefab.Instantiate(column).GetComponent<PointHero>();
                if (point == null) continue;
                point.transform.localPosition = new Vector3(r % 2 == 0 ? 0.375f : 0f, 0f, offsetZ * r);
                lstPoint.Add(point);
            }
        }
        while (lstPoint.Count > 0)
        {
            var nearest = 0;
            var best = float.MaxValue;
            for (var i = 0; i < lstPoint.Count; i++)
            {
                var d = Vector3.Distance(lstPoint[i].GetPosition(), root.position);
                if (d < best)
                {
                    best = d;
                    nearest = i;
                }
            }
            var point = lstPoint[nearest];
            lstPoint.RemoveAt(nearest);
            point.SetKey(key++);
            lstPointSorted.Add(point);
        }
    }

    /// <summary>
    /// Swings the grid 8 degrees to one side or the other over 2 seconds, then says the crowd's
    /// place changed. Nothing hooks it to the run; destroying the formation unhooks it all the same.
    /// </summary>
    public void Turn()
    {
        if (root == null) return;
        var angle = Helper.RandomResult_100Percent(50) ? -8f : 8f;
        root.TweenRotate(new Vector3(0f, angle, 0f), TurnSeconds).SetLink(this).OnComplete(static () => GameAction.Instance.OnChangePosition?.Invoke());
    }

    public const float TurnSeconds = 2f;

    protected override void OnDestroy()
    {
        var actions = World.Current.Services.Find<GameAction>();
        if (actions.Alive()) actions.OnRun -= Turn;
    }

    public void Destroy()
    {
        lstPoint.Clear();
        lstPointSorted.Clear();
        dic.Clear();
        for (var i = transform.childCount - 1; i >= 0; i--) GameObject.Destroy(transform.GetChild(i).gameObject);
    }

    /// <summary>The free point of the smallest key, now taken; point 0 when that one is gone. Needs a free point.</summary>
    public PointHero GetNearestPoint()
    {
        using var open = dicOpen.GetEnumerator();
        open.MoveNext();
        var (openKey, point) = open.Current;
        if (!point.Alive()) point = dic[0];
        dicClose.TryAdd(openKey, point);
        dicOpen.Remove(openKey);
        return point;
    }

    public PointHero? GetMaxKeyDicClose()
    {
        PointHero? last = null;
        foreach (var point in dicClose.Values) last = point;
        return last;
    }

    /// <summary>One unit fewer at the point; an empty point is free again.</summary>
    public void SetDicOpen(PointHero pointHero)
    {
        pointHero.RemoveCount();
        if (pointHero.count > 0) return;
        dicOpen.TryAdd(pointHero.key, pointHero);
        dicClose.Remove(pointHero.key);
    }
}
