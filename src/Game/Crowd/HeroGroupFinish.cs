using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.Flow;
using Game.Foundation;

using Game.Services;

namespace Game.Crowd;

/// <summary>
/// The crowd's finish, beside its <see cref="HeroGroup"/> on the crowd's object: at the finish
/// box it stacks the crowd's heroes into a pyramid of rows of 1, 1, 2, 2, 3, 3, ... while the
/// crowd runs on; at the first wall it stops the crowd and walks the pyramid over the
/// multiplier walls, leaving its bottom row behind at every step. The wall the top row reaches
/// sets the level's multiplier. The digit 1 starts the finish at once.
/// </summary>
public sealed class HeroGroupFinish : Behaviour
{
    public const float SortDuration = 0.15f;
    public const float WalkStepDuration = 0.12f;
    public const float RowSpacingX = 0.75f;

    public HeroGroup? heroGroup;
    public List<Hero> lstHeroFinish = new();
    public Transform? sortObject;
    public int startNumber;
    public int countHero;
    public int timesSort;

    /// <summary>Height of one pyramid row, and the lift per row.</summary>
    public float sortFinishY = 2.01f;

    /// <summary>Length of one walking step over the walls.</summary>
    public float sortFinishZ = 2.8f;

    public int numberSortChildren;

    private float sortDuration;
    private readonly Action<float> onWallReached;
    private bool subscribed;

    // The pyramid's holder and rows, made with the level so stacking at the finish allocates nothing.
    private Transform? spareSort;
    private readonly List<Transform> spareRows = new();

    public HeroGroupFinish() => onWallReached = OnWallReached;

    protected override void Awake() => heroGroup = GetComponent<HeroGroup>();

    protected override void Start()
    {
        MakeRows();
        var actions = GameAction.Instance;
        actions.OnBoxFinish += OnBoxFinish;
        actions.OnCollisionFinishWall += OnCollisionFinishWall;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        subscribed = false;
        var actions = GameAction.Instance;
        actions.OnBoxFinish -= OnBoxFinish;
        actions.OnCollisionFinishWall -= OnCollisionFinishWall;
    }

    /// <summary>Makes the pyramid's holder and enough rows for every hero the pool holds, each with room for its heroes.</summary>
    private void MakeRows()
    {
        var rows = PyramidMath.PyramidRows(HeroGroup.PreloadFor(HeroGroup.ChosenCap));
        spareSort = new GameObject("sortFinish").transform;
        spareSort.EnsureChildCapacity(rows);
        spareRows.EnsureCapacity(rows);
        lstHeroFinish.EnsureCapacity((rows + 1) / 2);
        // Last row first, so the rows are taken from the end of the list.
        for (var r = rows; r >= 1; r--)
        {
            var row = new GameObject("sort").transform;
            row.EnsureChildCapacity((r + 1) / 2);
            spareRows.Add(row);
        }
    }

    private Transform TakeSort()
    {
        var sort = spareSort ?? new GameObject("sortFinish").transform;
        spareSort = null;
        return sort;
    }

    private Transform TakeRow()
    {
        if (spareRows.Count == 0) return new GameObject("sort").transform;
        var row = spareRows[^1];
        spareRows.RemoveAt(spareRows.Count - 1);
        return row;
    }

    /// <summary>The multiplier the first wall starts from.</summary>
    public static float GetBeginNumberBonusFinish(HeroGroup crowd) => PyramidMath.MultiplierBase(crowd.lstHero.Count, crowd.GetTotalHero());

    /// <summary>Starts the pyramid: steering ends, the crowd runs on while the rows are stacked.</summary>
    public void OnBoxFinish()
    {
        if (heroGroup == null) return;
        var actions = GameAction.Instance;
        actions.OnFinishPointChanged?.Invoke(GetBeginNumberBonusFinish(heroGroup));
        heroGroup.StopMoveX();
        GameMode.Instance.ChangeState(GameState.GameFinish);
        var sort = TakeSort();
        if (heroGroup.pointGroup != null) sort.SetParent(heroGroup.pointGroup.transform, worldPositionStays: false);
        SortFinish(sort, SortDuration);
        heroGroup.heroCount?.Hide();
        sortObject = sort;
        GameMode.Instance.cameraManager?.FollowPyramid(sort);
    }

    /// <summary>Builds one row at the bottom, then lifts every row and builds the next, until every hero stands in a row.</summary>
    public void SortFinish(Transform sortObject, float duration)
    {
        if (heroGroup == null) return;
        var lstHero = heroGroup.lstHero;
        this.sortObject = sortObject;
        sortDuration = duration;
        lstHeroFinish.Clear();
        var row = TakeRow();
        row.SetParent(sortObject, worldPositionStays: false);
        row.localPosition = Vector3.Zero;
        if (timesSort == 0)
        {
            countHero++;
            timesSort = 2;
        }
        timesSort--;
        for (var i = 0; i < lstHero.Count; i++) SetKinematic(lstHero[i]);
        for (var i = startNumber; i < lstHero.Count; i++)
        {
            if (i == startNumber + countHero)
            {
                startNumber = i;
                break;
            }
            var hero = lstHero[i];
            hero.transform.SetParent(row, worldPositionStays: true);
            if (!lstHeroFinish.Contains(hero)) lstHeroFinish.Add(hero);
        }
        while (lstHeroFinish.Count < countHero)
        {
            var hero = heroGroup.SpawnHero();
            if (hero == null) break;
            hero.DelayStateMove(false);
            hero.transform.SetParent(row, worldPositionStays: true);
            SetKinematic(hero);
            lstHeroFinish.Add(hero);
        }
        PlaceRow();
        AudioManager.Instance.PlayPyramidStep(sortObject.childCount - 1);
        if (SortCount(sortObject) < lstHero.Count)
        {
            sortObject.TweenMoveY(sortObject.position.Y + sortFinishY, duration).SetLink(this)
                .OnComplete(this, static finish => finish.SortFinish(finish.sortObject!, finish.sortDuration));
            return;
        }
        if (lstHero.Count > 0)
            GameAction.Instance.OnCameraMoveUpFinish?.Invoke(lstHero[0].transform.position.Y, Math.Max(0.15f * (lstHero.Count / 10), 0.5f));
    }

    /// <summary>The heroes in all rows.</summary>
    public int SortCount(Transform sortObject)
    {
        var sum = 0;
        for (var i = 0; i < sortObject.childCount; i++) sum += sortObject.GetChild(i).childCount;
        return sum;
    }

    /// <summary>At the first wall: the crowd stops; a single hero wins at once with multiplier 1, a pyramid walks.</summary>
    public void OnCollisionFinishWall()
    {
        if (heroGroup == null) return;
        heroGroup.Stop();
        if (heroGroup.lstHero.Count > 1)
        {
            SortChild(true);
            return;
        }
        var mode = GameMode.Instance;
        mode.SetMultiplyGold(1f);
        AudioManager.Instance.PlayFanfare();
        mode.ChangeState(GameState.Win);
    }

    /// <summary>One step of the walk: the remaining rows move one wall on and the new bottom row stays there.</summary>
    public void SortChild(bool first)
    {
        if (sortObject == null) return;
        var c = sortObject.childCount;
        if (c <= 1)
        {
            GameAction.Instance.OnShowEffGameFinish?.Invoke(numberSortChildren - 2, onWallReached);
        }
        if (first)
        {
            numberSortChildren = c;
            GameAction.Instance.OnCameraMoveRightFinish?.Invoke(sortFinishZ * (c - 1), sortFinishY * c, c * WalkStepDuration);
            if (c > 0) sortObject.GetChild(c - 1).SetParent(null, worldPositionStays: true);
            if (sortObject.childCount == 0)
            {
                SortChild(false);
                return;
            }
        }
        var remaining = sortObject.childCount;
        if (remaining == 0) return;
        for (var i = remaining - 1; i >= 0; i--)
        {
            var row = sortObject.GetChild(i);
            var tween = row.TweenMoveZ(row.position.Z + sortFinishZ, WalkStepDuration).SetEase(Ease.Linear).SetLink(this);
            if (i == 0) tween.OnComplete(this, static finish => finish.EndWalkStep());
        }
    }

    private void EndWalkStep()
    {
        if (sortObject == null) return;
        var remaining = sortObject.childCount;
        if (remaining > 0) sortObject.GetChild(remaining - 1).SetParent(null, worldPositionStays: true);
        AudioManager.Instance.PlayPyramidStep(numberSortChildren - remaining);
        SortChild(false);
    }

    private void OnWallReached(float multiply)
    {
        var mode = GameMode.Instance;
        mode.SetMultiplyGold(multiply);
        AudioManager.Instance.PlayFanfare();
        mode.ChangeState(GameState.Win);
    }

    /// <summary>Spreads the row across the road centre 0.75 apart, at the formation's z, every hero at its own height.</summary>
    private void PlaceRow()
    {
        var pointGroup = heroGroup?.pointGroup;
        var z = pointGroup != null ? pointGroup.transform.position.Z : transform.position.Z;
        var start = 0;
        var offset = RowSpacingX * 0.5f;
        if (lstHeroFinish.Count % 2 == 1)
        {
            Put(lstHeroFinish[0], 0f, z);
            start = 1;
            offset = RowSpacingX;
        }
        var half = (lstHeroFinish.Count - start) / 2;
        for (var k = 0; k < half; k++)
        {
            var x = offset + RowSpacingX * k;
            Put(lstHeroFinish[start + k], -x, z);
            Put(lstHeroFinish[start + half + k], x, z);
        }
        if (start == 1) lstHeroFinish.RemoveAt(0);
    }

    private static void Put(Hero hero, float x, float z)
    {
        var t = hero.transform;
        t.position = new Vector3(x, t.position.Y, z);
    }

    private static void SetKinematic(Hero hero)
    {
        if (hero.rb != null) hero.rb.isKinematic = true;
    }
}
