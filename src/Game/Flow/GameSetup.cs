using Engine.Core;
using Engine.Resources;
using Game.Content;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Game.UI;

namespace Game.Flow;

/// <summary>
/// The game's entry point for a host: <see cref="Register"/> makes the templates and scenes
/// known to a fresh world, <see cref="Start"/> opens the first scene, which makes the
/// managers that live for the whole run and loads the first level behind its loading screen.
/// </summary>
public static class GameSetup
{
    /// <summary>Routines and tweens made up front: room for every hero, enemy and effect of a full crowd at once, so their pools never fill in play.</summary>
    public const int ReservedRoutines = 1024;

    public const int ReservedTweens = 1024;

    public static void Register(World world)
    {
        RegisterTemplates(world.Resources);
        RoadTemplates.Register(world.Resources);
        GateTemplates.Register(world.Resources);
        TrapTemplates.Register(world.Resources);
        HoleTemplates.Register(world.Resources);
        EncounterTemplates.Register(world.Resources);
        world.Scenes.Register(LoadingScenes.Boot, LoadingScenes.BuildBoot);
        world.Scenes.Register(SceneKeys.Loading, LoadingScenes.BuildLoading);
        world.Scenes.Register(SceneKeys.GamePlay, GamePlayScene.Build);
        LevelScreens.Current = new PopupLevelScreens();
    }

    public static void RegisterTemplates(ResourceStore resources)
    {
        Popup(resources, nameof(PopupMain), PopupMainTemplate.Build);
        Popup(resources, nameof(PopupGamePlay), SmallPopupTemplates.BuildGamePlay);
        Popup(resources, nameof(PopupWin), PopupWinTemplate.Build);
        Popup(resources, nameof(PopupLose), PopupLoseTemplate.Build);
        Popup(resources, nameof(PopupGoldReward), PopupGoldRewardTemplate.Build);
        Popup(resources, nameof(PopupNotification), SmallPopupTemplates.BuildNotification);
        Popup(resources, nameof(PopupBlockOperation), SmallPopupTemplates.BuildBlockOperation);
        Popup(resources, nameof(PopupHero), PopupHeroTemplate.Build);
        Popup(resources, nameof(PopupHeroReward), PopupHeroRewardTemplate.Build);
        Popup(resources, nameof(PopupDailyBonus), PopupDailyBonusTemplate.Build);
        Popup(resources, nameof(PopupSetting), PopupSettingTemplate.Build);
        Popup(resources, nameof(PopupPause), PopupPauseTemplate.Build);
        resources.Register(ResKeys.itemHero, ItemHeroTemplate.Build);
        Popup(resources, nameof(PopupLuckyChest), PopupLuckyChestTemplate.Build);
        Popup(resources, nameof(PopupBossReward), PopupBossRewardTemplate.Build);
        resources.Register(ResKeys.mask, MaskTemplates.BuildMask);
        resources.Register(ResKeys.maskClose, MaskTemplates.BuildMaskClose);
        resources.Register(ResKeys.goldCoin, GoldCoinTemplate.Build);
        resources.Register(ResKeys.standInAdvert, StandInAdvertTemplate.Build);
    }

    public static void Start(World world, GameStartOptions options)
    {
        world.Routines.Reserve(ReservedRoutines);
        world.Tweens.Reserve(ReservedTweens);
        AdOptions.Install(new AdOptions(options.ads));
        if (options.dev) DevelopmentKeys.Install();
        if (options.startLevel is { } level) DevelopmentStart.Install(new DevelopmentStart(level));
        if (options.firstScene != LoadingScenes.Boot) LoadingScenes.MakeManagers();
        world.Scenes.LoadScene(options.firstScene);
        if (options.showcase is { } screen)
        {
            var showcase = new GameObject(nameof(Showcase));
            showcase.DontDestroyOnLoad();
            showcase.AddComponent<Showcase>().screen = screen;
        }
    }

    private static void Popup(ResourceStore resources, string name, Func<GameObject> builder)
        => resources.Register(string.Format(System.Globalization.CultureInfo.InvariantCulture, ResKeys.popup, name), builder);
}
