/*
 * Checks the settings popup against the stored preferences: switches and crowd size open as saved,
 * a tap changes both the display and the stored value, and the version line and store link are put
 * together from application data. Saved values are set before Open, because the popup shows what
 * it finds when it opens. The session's headless application records the addresses that would be
 * opened, so a test can read them back.
 */
using Engine.Platform;
using Game.Data;
using Game.UI;

namespace Game.Tests.UI.Settings;

public class PopupSettingTests : IDisposable
{
    private readonly UiSession session = new();

    public void Dispose() => session.Dispose();

    private static AudioPrefs Audio => DataManager.Instance.AudioPrefs;

    private PopupSetting Open()
    {
        PopupSetting.Show();
        session.StepSeconds(0.4f);
        return PopupSetting.Instance!;
    }

    /// <summary>
    /// Both objects are checked, so a switch that shows both looks, or neither, counts as neither
    /// On nor Off.
    /// </summary>
    private static bool On(SwapSprite_2 swap) => swap.objOn!.activeSelf && !swap.objOff!.activeSelf;

    private static bool Off(SwapSprite_2 swap) => !swap.objOn!.activeSelf && swap.objOff!.activeSelf;

    [Fact]
    public void MusicOnAndSoundOffOpenAsSavedAndATapSwitchesAndStores()
    {
        Audio.SetMusic(1f);
        Audio.SetSound(0f);
        var popup = Open();
        Assert.True(On(popup.swapSprite_Music!));
        Assert.True(Off(popup.swapSprite_Sound!));

        session.Tap(popup.swapSprite_Sound!.GetComponent<Engine.UI.Button>()!);
        Assert.Equal(1f, Audio.sound);
        Assert.True(On(popup.swapSprite_Sound));

        session.Tap(popup.swapSprite_Music!.GetComponent<Engine.UI.Button>()!);
        Assert.Equal(0f, Audio.music);
        Assert.True(Off(popup.swapSprite_Music));
        // Called directly, without a tap, to show that the same handler also switches back from 0
        // to 1.
        popup.ButtonMusic();
        Assert.Equal(1f, Audio.music);
    }

    [Fact]
    public void TheCrowdSizeOpensAsSavedAndATapMovesToTheNextChoiceRoundToTheFirst()
    {
        DataManager.Instance.CrowdPrefs.spawnCap = 150;
        var popup = Open();
        Assert.Equal("150", popup.txtCrowd!.text);
        var button = popup.txtCrowd.GetComponentInParent<Engine.UI.Button>()!;

        // From 150 the first tap gives 500, the last choice, and the second wraps round to 60.
        session.Tap(button);
        Assert.Equal(500, DataManager.Instance.CrowdPrefs.spawnCap);
        Assert.Equal("500", popup.txtCrowd.text);

        session.Tap(button);
        Assert.Equal(60, DataManager.Instance.CrowdPrefs.spawnCap);
        Assert.Equal("60", popup.txtCrowd.text);
    }

    [Fact]
    public void TheVersionLineJoinsTheAppsVersionAndTheBuildNumber()
    {
        var popup = Open();

        Assert.Equal("Version: " + Application.version + "." + Game.Flow.GameManager.Instance.version, popup.txtVersion!.text);
        // The first check builds its text from the same values as the popup; this one ties the
        // start of the line to a fixed text.
        Assert.StartsWith("Version: 1.0.", popup.txtVersion.text);
    }

    [Fact]
    public void RatingOpensTheStorePageOfTheAppsIdentifier()
    {
        var popup = Open();

        popup.ButtonRate();

        var opened = Assert.Single(((HeadlessApplication)Application.services).OpenedAddresses);
        Assert.Equal(PopupSetting.DefaultStoreLinkPrefix + Application.identifier, opened.OriginalString);
    }

    /// <summary>
    /// The first prefix is a web address and opens with the identifier appended. The file address
    /// and the text that is no address open nothing, which a null expectation stands for.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app/", "https://store.example/app/dev.stampede.game")]
    [InlineData("file:///bin/sh?", null)]
    [InlineData("not an address ", null)]
    public void TheStorePrefixComesFromTheSettingsAndOnlyWebAddressesOpen(string prefix, string? expected)
    {
        // Stored before the popup opens, in the settings of this session's own world.
        session.World.Settings.SetString(PopupSetting.StoreLinkPrefixKey, prefix);
        var popup = Open();

        popup.ButtonRate();

        var opened = ((HeadlessApplication)Application.services).OpenedAddresses.Select(u => u.OriginalString);
        Assert.Equal(expected == null ? [] : [expected], opened);
    }
}
