using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The settings popup: music and sound on or off and their volumes, the crowd's size, reduce
/// motion, the version line, and the store page of the app for rating, opened with the
/// platform's address opener. The store's address prefix is a setting of the build
/// ("storeLinkPrefix"); the app's own identifier is appended, escaped. A volume is heard as it
/// is dragged and saved when let go.
/// </summary>
public sealed class PopupSetting : BasePopup
{
    public const string StoreLinkPrefixKey = "storeLinkPrefix";
    public const string DefaultStoreLinkPrefix = "https://play.google.com/store/apps/details?id=";

    public static PopupSetting? Instance => Opened<PopupSetting>();

    public SwapSprite_2? swapSprite_Music;
    public SwapSprite_2? swapSprite_Sound;
    public SwapSprite_2? swapSprite_Motion;
    public VolumeSlider? sliderMusic;
    public VolumeSlider? sliderSound;
    public Text? txtVersion;

    /// <summary>Shows the chosen crowd size; a tap on its button moves to the next choice.</summary>
    public Text? txtCrowd;

    /// <summary>The store's details-page address before the app's identifier, read when the popup is made.</summary>
    public string storeLinkPrefix = DefaultStoreLinkPrefix;

    private static AudioPrefs Audio => DataManager.Instance.AudioPrefs;

    private static CrowdPrefs Crowd => DataManager.Instance.CrowdPrefs;

    public static void Show()
    {
        var popup = Open<PopupSetting>();
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close<PopupSetting>();

    public void ButtonClose() => Dismiss();

    public override void Init()
    {
        base.Init();
        swapSprite_Sound?.ChangeSprite(Audio.sound > 0f);
        swapSprite_Music?.ChangeSprite(Audio.music > 0f);
        swapSprite_Motion?.ChangeSprite(PlayerOptions.ReduceMotion);
        sliderMusic?.Show(PlayerOptions.MusicVolume);
        sliderSound?.Show(PlayerOptions.SoundVolume);
        ShowCrowd();
        if (txtVersion != null)
            txtVersion.text = StringKeys.version + Application.version + StringKeys.dot + GameManager.Instance.version.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonSound()
    {
        Audio.SetSound(Audio.sound > 0f ? 0f : 1f);
        swapSprite_Sound?.ChangeSprite(Audio.sound > 0f);
    }

    public void ButtonMusic()
    {
        if (Audio.music > 0f)
        {
            Audio.SetMusic(0f);
            AudioManager.Instance.StopMusic();
        }
        else
        {
            Audio.SetMusic(1f);
            AudioManager.Instance.PlayMusic();
        }
        swapSprite_Music?.ChangeSprite(Audio.music > 0f);
    }

    public void ButtonReduceMotion()
    {
        PlayerOptions.SetReduceMotion(!PlayerOptions.ReduceMotion);
        PlayerOptions.Save();
        swapSprite_Motion?.ChangeSprite(PlayerOptions.ReduceMotion);
    }

    public void ChangeMusicVolume(float volume) => AudioManager.Instance.SetMusicVolume(volume);

    public void ChangeSoundVolume(float volume) => AudioManager.Instance.SetSoundVolume(volume);

    public void CommitVolumes() => PlayerOptions.Save();

    /// <summary>The next crowd size; the crowd takes it when the next level starts.</summary>
    public void ButtonCrowd()
    {
        Crowd.spawnCap = Crowd.NextChoice();
        ShowCrowd();
    }

    private void ShowCrowd()
    {
        if (txtCrowd != null) txtCrowd.text = Crowd.spawnCap.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the app's store page; an address the opener refuses is reported in the log.</summary>
    public void ButtonRate()
    {
        var address = storeLinkPrefix + Uri.EscapeDataString(Application.identifier);
        if (!Application.OpenURL(address)) Deb.LogWarning($"The store page {address} could not be opened.");
    }

    protected override void Awake()
    {
        base.Awake();
        storeLinkPrefix = World.Current.Settings.GetString(StoreLinkPrefixKey, DefaultStoreLinkPrefix);
    }
}
