/*
 * These tests check the x that HazardAvoider picks for a crowd with a trap, switch or jump pad
 * ahead. Level builds a one-level game from the given roads and traps and lets it settle, and
 * Watch or a direct SafeX call gets the steering answer. Span then works out which strip of road
 * the crowd would cover at that x, and the assertions compare that strip with the hazard's edges.
 * The harness is shared through a field, so Level has to run before Watch.
 */
using System.Globalization;
using System.Numerics;
using Game.Autoplay;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Harness;

namespace Game.Tests.Autoplay;

/// <summary>Where the bot steers a crowd standing at the start, with one hazard just ahead.</summary>
public sealed class HazardAvoiderTests : IDisposable
{
    private GameHarness? harness;

    /// <summary>
    /// The harness is still null if a test fails before Level creates it.
    /// </summary>
    public void Dispose() => harness?.Dispose();

    private GameMode Level(int heroes, string[] ways, params (string type, float x, float z)[] placements)
    {
        // The invariant culture keeps the decimal point in the JSON; under a culture with decimal
        // commas, -3.5 would be written as -3,5 and break it.
        var traps = string.Join(",", placements.Select(p => string.Format(CultureInfo.InvariantCulture,
            "{{\"trapType\":\"{0}\",\"number\":5,\"positionX\":{1},\"positionZ\":{2},\"flipX\":false}}", p.type, p.x, p.z)));
        var roads = string.Join(",", ways.Select(w => $"{{\"wayType\":\"{w}\"}}"));
        var levels = $"{{\"dbs\":{{\"1\":{{\"id\":1,\"levelSpecialType\":\"None\",\"way_Models\":[{roads}],\"trap_Models\":[{traps}],\"healthBoss\":0,\"bossID\":0,\"decorID\":0}}}}}}";
        harness = new GameHarness(levels: levels, screen: (540, 960)).Register();
        // Set before the scene loads, so the crowd size is in place when the level is built.
        DataManager.Instance.GameInfoPrefs.levelUpgradeHero = heroes;
        harness.World.Scenes.LoadScene(SceneKeys.GamePlay);
        // Long enough for the heroes to spread and for moving traps to show their reach.
        harness.StepSeconds(2f);
        return GameMode.Instance;
    }

    /// <summary>
    /// The strip the crowd would cover with its transform at x, keeping the present formation and
    /// adding 0.375 on each side for a hero's body. Heroes standing from -0.5 to 0.5 around a crowd
    /// at 0 would, for x = 2, cover 1.125 to 2.875. At least one hero is needed, or the bounds stay
    /// at their float extremes.
    /// </summary>
    private static (float left, float right) Span(GameMode mode, float x)
    {
        var crowd = mode.heroGroup!;
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var hero in crowd.lstHero)
        {
            min = MathF.Min(min, hero.transform.position.X);
            max = MathF.Max(max, hero.transform.position.X);
        }
        var shift = x - crowd.transform.position.X;
        return (min + shift - 0.375f, max + shift + 0.375f);
    }

    /// <summary>
    /// In each row the wanted x lies inside the blocked strip, so the crowd has to move aside; the
    /// wall at -3.5 blocks -5.75 to -1.25 and the bot wants -3.
    /// </summary>
    [Theory]
    [InlineData("Trap10_Wall_1", -3.5f, -3f, -5.75f, -1.25f)]
    [InlineData("Trap10_Wall_1", 3.5f, 3f, 1.25f, 5.75f)]
    [InlineData("Trap9_Spike", 3f, 2f, 0.5f, 5.5f)]
    [InlineData("Trap3_SawBlade", 0f, 0f, -1.9f, 1.9f)]
    [InlineData("Trap7_Mace_1", -3.5f, -3f, -8.4f, 1.4f)]
    public void TheCrowdIsSteeredClearOfATrapAheadAndStaysAsNearTheWantedXAsItCan(string trap, float trapX, float wanted, float blockedFrom, float blockedTo)
    {
        var mode = Level(12, ["Way_1", "Way_Finish"], (trap, trapX, 6f), ("Trap1_AddHero_Add", 0f, 45f));

        var x = Watch(mode, wanted);

        var (left, right) = Span(mode, x);
        Assert.True(right < blockedFrom || left > blockedTo, $"crowd from {left} to {right}");
        // Just clear of the trap's edge, not further.
        Assert.InRange(right < blockedFrom ? blockedFrom - right : left - blockedTo, 0f, 1.5f);
    }

    [Fact]
    public void ACrowdHeadsForTheTrapdoorSwitchButTakesAGateBeforeIt()
    {
        var mode = Level(5, ["Way_HoleSwitch", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 0f, 75f));
        var avoider = new HazardAvoider();
        // The switch stands 18 ahead: too far yet; the gate the bot wants keeps its x.
        Assert.Equal(-2f, avoider.SafeX(mode.gameMap!, mode.heroGroup!, -2f) - Offset(mode), 1);

        // Six units further on, the switch is 12 ahead instead of 18, and it now outweighs the
        // wanted -2.
        mode.heroGroup!.transform.position = new Vector3(0f, 0f, 6f);
        var x = avoider.SafeX(mode.gameMap!, mode.heroGroup!, -2f);
        var (left, right) = Span(mode, x);
        // Overlap is enough here: part of the crowd must reach within 1.3 of the switch's centre.
        Assert.True(right > HoleTemplates.SwitchX - 1.3f && left < HoleTemplates.SwitchX + 1.3f, $"crowd from {left} to {right}");
    }

    [Fact]
    public void ACrowdLinesUpOnAJumpPadThatClearsTheSpikesBehindIt()
    {
        // Spikes at -3 and 3 leave only about -0.5 to 0.5 open between them, so the pad at 3 is
        // the way over, although the bot wants -3.
        var mode = Level(4, ["Way_1", "Way_Finish"],
            ("Trap4_Jump", 3f, 3f), ("Trap9_Spike", -3f, 9f), ("Trap9_Spike", 3f, 9f), ("Trap1_AddHero_Add", 0f, 45f));

        var x = Watch(mode, -3f);

        var (left, right) = Span(mode, x);
        Assert.True(left > 3f - GroundTemplates.PadWidth * 0.5f - 0.4f && right < 3f + GroundTemplates.PadWidth * 0.5f + 0.4f, $"crowd from {left} to {right}");
    }

    /// <summary>Lets the bot watch the traps move for three seconds and steer, as it does while the crowd runs toward them; answers its last x.</summary>
    private float Watch(GameMode mode, float wanted)
    {
        // One avoider serves all 180 frames, because it has to see the traps move from frame to
        // frame.
        var avoider = new HazardAvoider();
        var x = 0f;
        for (var i = 0; i < 180; i++)
        {
            x = avoider.SafeX(mode.gameMap!, mode.heroGroup!, wanted);
            // Steered there at once, as the bot's drag nearly does.
            var crowd = mode.heroGroup!.transform;
            crowd.position = new Vector3(x, crowd.position.Y, crowd.position.Z);
            harness!.Step();
        }
        return x;
    }

    /// <summary>
    /// How far the crowd's transform stands from the middle of its strip. SafeX answers a transform
    /// position while the wanted x is meant for the middle: with a strip from -0.6 to 1 around 0
    /// the offset is -0.2, so wanting -2 gives -2.2.
    /// </summary>
    private static float Offset(GameMode mode)
    {
        var (left, right) = Span(mode, mode.heroGroup!.transform.position.X);
        return mode.heroGroup.transform.position.X - (left + right) * 0.5f;
    }
}
