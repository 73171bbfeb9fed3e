/*
 * Checks the marker dots on menu buttons, which show or hide a child object when their condition
 * changes. The Dot helper builds a button with its marker, and the tests then change saved data or
 * raise a dot key through OnShowDotNotifi and read the marker's active state. A dot looks at the
 * data when it is enabled and when an event reaches it, so data written directly stays unnoticed
 * until then.
 */
using Engine.Core;
using Game.Data;
using Game.Foundation;
using Game.Tests.Data;
using Game.UI;

namespace Game.Tests.UI;

public class DotTests : IDisposable
{
    private readonly GameSession session = new();
    private readonly DataManager data;

    public DotTests() => data = session.Start(new DateTime(2025, 6, 1, 10, 0, 0, DateTimeKind.Local));

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The build scope closes on return, after objDot is assigned, so the dot's first check already
    /// finds its marker. The markerShown argument is set opposite to the expected result where a
    /// test must prove that this check changed something.
    /// </summary>
    private static (T dot, GameObject marker) Dot<T>(bool markerShown) where T : DotBase, new()
    {
        using var scope = World.Current.Build();
        var button = new GameObject(typeof(T).Name);
        var marker = new GameObject("Dot");
        marker.transform.SetParent(button.transform, false);
        marker.SetActive(markerShown);
        var dot = button.AddComponent<T>();
        dot.objDot = marker;
        return (dot, marker);
    }

    private static void Raise(string key) => Server.Get<OnShowDotNotifi>().Dispatch(key);

    [Fact]
    public void TheBadgeShowsWhileADailyRewardWaitsAndHidesWhenItIsClaimed()
    {
        var (_, marker) = Dot<Dot_Badge>(markerShown: false);
        Assert.True(marker.activeSelf);

        // No key is raised here by the test: claiming itself has to notify the dot.
        data.DailyBonusPrefs.lstDayBonus[0].OnClaim();

        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void TheSkinDotShowsOnceALockedHeroIsAffordableAndFollowsEveryGoldChange()
    {
        // 1999 is one short of the cheapest hero at 2000. Adding 1 reaches it, and spending 1500
        // leaves 500, which is too little again.
        data.GameInfoPrefs.AddGold(1999);
        var (_, marker) = Dot<Dot_Skin>(markerShown: true);
        Assert.False(marker.activeSelf);

        data.GameInfoPrefs.AddGold(1);
        Assert.True(marker.activeSelf);

        Assert.True(data.GameInfoPrefs.SubGold(1500));
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void ClaimingTheLastAffordableHeroHidesTheSkinDotThroughItsOwnEvent()
    {
        var heroes = data.HeroPrefs.lstHero;
        // Hero 1 stays the one hero left to buy, so unlocking it leaves nothing to offer.
        foreach (var hero in heroes)
            if (hero.heroID != 1) hero.rewardState = RewardState.CLAIMED;
        data.GameInfoPrefs.AddGold(2000);
        var (_, marker) = Dot<Dot_Skin>(markerShown: false);
        Assert.True(marker.activeSelf);

        data.HeroPrefs.Unlock(1);

        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void EachDotIgnoresTheOthersEvents()
    {
        data.GameInfoPrefs.AddGold(2000);
        var (_, badge) = Dot<Dot_Badge>(markerShown: false);
        var (_, skin) = Dot<Dot_Skin>(markerShown: false);
        Assert.True(badge.activeSelf);
        Assert.True(skin.activeSelf);

        // The state changes behind the dots' backs; only their own key makes them look again.
        data.DailyBonusPrefs.lstDayBonus[0].rewardState = RewardState.CLAIMED;
        data.GameInfoPrefs.gold = 0;
        Raise(DotKeys.skin);
        Assert.True(badge.activeSelf);
        Assert.False(skin.activeSelf);

        // 5000 gold would light the skin dot if it reacted to the badge key, so its staying hidden
        // proves the filter.
        data.GameInfoPrefs.gold = 5000;
        Raise(DotKeys.badge);
        Assert.False(badge.activeSelf);
        Assert.False(skin.activeSelf);
    }

    [Fact]
    public void TheBuildDotHidesAtEnableAndAtEveryEvent()
    {
        var (dot, marker) = Dot<Dot_Build>(markerShown: true);
        Assert.False(marker.activeSelf);

        marker.SetActive(true);
        // The badge key is not this dot's own, yet the marker still goes off.
        Raise(DotKeys.badge);
        Assert.False(marker.activeSelf);
        Assert.Equal(DotType.hide, dot.Check(DotKeys.build));
    }

    [Fact]
    public void ADisabledDotStopsListeningAndChecksAgainWhenEnabled()
    {
        var (dot, marker) = Dot<Dot_Skin>(markerShown: false);
        Assert.False(marker.activeSelf);
        dot.enabled = false;

        data.GameInfoPrefs.AddGold(2000);
        // Both the gold change and an explicit event must pass the disabled dot by; enabling it
        // then runs a fresh check.
        Raise(DotKeys.skin);
        Assert.False(marker.activeSelf);

        dot.enabled = true;
        Assert.True(marker.activeSelf);
    }
}
