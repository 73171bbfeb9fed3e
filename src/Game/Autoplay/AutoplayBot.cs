using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Settings;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.UI;

namespace Game.Autoplay;

/// <summary>
/// Plays the game like a player: spends its gold on the menu's upgrade cards, taps to play,
/// steers the crowd by dragging toward the better
/// gate of each row and around the traps and holes ahead, stops the boss reward's arrow as soon
/// as it may, opens a lucky chest with the key and continues through the result popups. It
/// reports one line per level played (level, result, heroes, multiplier, the gold, next level
/// and upgrade levels as saved, and the size of the level's road) and is done after the number of levels asked for; <see cref="WriteSummary"/>
/// sums the run up.
/// </summary>
/// <param name="human">A player model that plays like a person (<see cref="HumanTouch"/>); none plays as well as the bot can.</param>
public sealed class AutoplayBot(TextWriter report, string dataFolder, int? levels, HumanTouch? human = null)
{
    /// <summary>Most pixels the finger moves in one frame.</summary>
    public const float MaxDragPerFrame = 40f;

    /// <summary>The finger goes down this far up the screen (a fraction of its height), below the gates.</summary>
    public const float PressHeight = 0.3f;

    private bool pressed;
    private Vector2 finger;
    private bool tapDown;
    private Vector2 tapAt;
    private GameMode? reported;
    private GameMode? watched;
    private int levelPlayed;
    private int heroes;
    private float multiplier;
    private bool won;
    private int roadSegments;
    private int roadPlacements;
    private bool bossBeaten;
    private bool awaitingSave;
    private bool chestOpened;
    private readonly HazardAvoider hazards = new(human == null ? HazardAvoider.LookAhead : HumanTouch.DodgeLookAhead);

    public int LevelsPlayed { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>Boss levels won: a won level whose key was claimed.</summary>
    public int BossesBeaten { get; private set; }

    /// <summary>Levels after which the bot opened a lucky chest with the key.</summary>
    public int ChestsOpened { get; private set; }

    public bool Done => levels is { } n && LevelsPlayed >= n;

    /// <summary>Feeds this frame's input; call before the world's tick.</summary>
    public void BeforeFrame(World world)
    {
        if (tapDown)
        {
            world.Input.PushPointerUp(tapAt);
            tapDown = false;
            return;
        }
        if (world.Scenes.ActiveSceneName == SceneKeys.Loading && awaitingSave) ReportLevel();
        if (world.Scenes.ActiveSceneName != SceneKeys.GamePlay) return;
        var mode = GameMode.Instance;
        if (watched != mode)
        {
            watched = mode;
            levelPlayed = DataManager.Instance.GameInfoPrefs.level;
            human?.Reset();
        }
        // A window that loses its focus pauses the run; the bot plays on, as a player would.
        if (Showing(PopupPause.Instance))
        {
            Release(world);
            Tap(world, PopupPause.Instance, "ButtonResume");
            return;
        }
        switch (mode.gameState)
        {
            case GameState.Idle:
                if (!BuyUpgrade(world, PopupMain.Instance)) Tap(world, PopupMain.Instance, "TapArea");
                break;
            case GameState.Running when Showing(PopupBossReward.Instance):
                Release(world);
                Tap(world, PopupBossReward.Instance, "ButtonStop");
                break;
            case GameState.Running:
                Steer(world, mode);
                break;
            case GameState.Win:
            case GameState.Lose:
                Release(world);
                Remember(mode);
                if (Showing(PopupLuckyChest.Instance))
                {
                    OpenLuckyChest(world, PopupLuckyChest.Instance!);
                    break;
                }
                if (!Tap(world, PopupWin.Instance, "ButtonTapContinue")) Tap(world, PopupLose.Instance, "ButtonTapToContinue");
                break;
            default:
                Release(world);
                break;
        }
    }

    private void Remember(GameMode mode)
    {
        if (reported == mode) return;
        reported = mode;
        won = mode.wonLevel;
        bossBeaten = won && mode.hadKey;
        heroes = mode.heroGroup?.GetTotalHero() ?? 0;
        multiplier = mode.multiplyGoldFinish;
        var road = mode.gameMap?.DB_Map_Model;
        roadSegments = road?.way_Models.Count ?? 0;
        roadPlacements = road?.trap_Models.Count ?? 0;
        awaitingSave = true;
        chestOpened = false;
    }

    private void ReportLevel()
    {
        awaitingSave = false;
        // The level's scene is gone: nothing of it is kept, so between levels the bot holds none of the ended level alive.
        watched = null;
        reported = null;
        hazards.Forget();
        LevelsPlayed++;
        if (won) LevelsWon++;
        if (bossBeaten) BossesBeaten++;
        var saved = new SettingsStore(dataFolder).GetString(DataKeys.gameData);
        var info = saved.Length > 0 ? SaveJson.Deserialize(saved).GameInfoPrefs : null;
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Level {levelPlayed}: {(won ? "won" : "lost")}, {heroes} heroes, multiplier x{multiplier:0.##}, saved gold {info?.gold ?? 0}, saved level {info?.level ?? 0}, saved upgrades crowd {info?.levelUpgradeHero ?? 0} gold {info?.levelUpgradeGold ?? 0}, road {roadSegments} segments {roadPlacements} placements"));
    }

    /// <summary>One line for the whole run: levels played, won, bosses beaten and lucky chests opened.</summary>
    public void WriteSummary()
        => report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Autoplay: {LevelsPlayed} levels, {LevelsWon} won, {BossesBeaten} bosses beaten, {ChestsOpened} lucky chests opened"));

    /// <summary>Opens the first chest the key can open; once one is open, closes the popup.</summary>
    private void OpenLuckyChest(World world, PopupLuckyChest chest)
    {
        if (Tap(world, chest, "ButtonClose")) return;
        foreach (var item in chest.itemLuckyChests)
        {
            if (!Tap(world, item, "ButtonKey")) continue;
            // The key button may take a tap or two more while the chest opens.
            if (!chestOpened) ChestsOpened++;
            chestOpened = true;
            return;
        }
    }

    /// <summary>
    /// Buys one upgrade the gold pays for, the cheaper card first and the start crowd on a tie,
    /// so gold goes into both as a player spreads it; never a video upgrade.
    /// </summary>
    private bool BuyUpgrade(World world, PopupMain? menu)
    {
        if (!Showing(menu)) return false;
        var hero = Affordable(menu!.itemUpgradeHero);
        var gold = Affordable(menu.itemUpgradeGold);
        var card = hero == null ? gold : gold == null || hero.DB_Upgrade_Model!.price <= gold.DB_Upgrade_Model!.price ? hero : gold;
        return card != null && Tap(world, card, "ButtonUpgrade");
    }

    private static ItemUpgrade? Affordable(ItemUpgrade? card)
        => card is { isVideo: false, DB_Upgrade_Model: { } model } && DataManager.Instance.GameInfoPrefs.EnoughGold(model.price) ? card : null;

    private static bool Showing(Component? popup) => popup != null && popup.IsAlive && popup.gameObject.activeInHierarchy;

    private void Steer(World world, GameMode mode)
    {
        var crowd = mode.heroGroup;
        var cam = Camera.main;
        if (crowd == null || mode.gameMap == null || cam == null) return;
        var gate = 0f;
        if (GatePicker.NextRow(mode.gameMap, crowd, out var rowZ, out var betterX, out var nearerX))
            gate = human?.ChooseGate(rowZ, betterX, nearerX) ?? betterX;
        var target = hazards.SafeX(mode.gameMap, crowd, gate);
        if (human != null) target = human.Steer((float)world.Time.time, target);
        var here = cam.WorldToScreenPoint(crowd.transform.position);
        var there = cam.WorldToScreenPoint(new Vector3(target, crowd.transform.position.Y, crowd.transform.position.Z));
        if (float.IsNaN(here.X) || float.IsNaN(there.X)) return;
        var screen = world.Screen;
        if (!pressed)
        {
            finger = new Vector2(screen.width * 0.5f, screen.height * PressHeight);
            world.Input.PushPointerDown(finger);
            pressed = true;
            return;
        }
        var move = Math.Clamp(there.X - here.X, -MaxDragPerFrame, MaxDragPerFrame);
        if (MathF.Abs(move) < 0.5f) return;
        var next = finger + new Vector2(move, 0f);
        // Near the edge of the screen the finger lifts and comes down again in the middle.
        if (next.X < 0f || next.X > screen.width)
        {
            Release(world);
            return;
        }
        finger = next;
        world.Input.PushPointerMove(finger);
    }

    private void Release(World world)
    {
        if (!pressed) return;
        world.Input.PushPointerUp(finger);
        pressed = false;
    }

    /// <summary>Presses the named button of an open popup when it can be pressed; it is let go the next frame.</summary>
    private bool Tap(World world, Component? popup, string buttonName)
    {
        if (popup == null || !popup.IsAlive) return false;
        var button = Find(popup.transform, buttonName)?.gameObject.GetComponent<Button>();
        if (button == null || !button.isActiveAndEnabled || !button.interactable) return false;
        tapAt = button.rectTransform.screenRect.center;
        world.Input.PushPointerDown(tapAt);
        tapDown = true;
        return true;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
