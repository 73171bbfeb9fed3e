using Game.Data;
using Game.Presentation;
using Game.Services;
using Game.Tests.UI;

namespace Game.Tests.Services;

public class AudioTests
{
    [Fact]
    public void SoundsPlayOnlyWhileTheSavedSoundIsOnAndTwoInAFrameBothPlay()
    {
        using var session = new UiSession();
        var audio = AudioManager.Instance;
        session.ClearSounds();
        DataManager.Instance.AudioPrefs.SetSound(0f);
        audio.PlayAudio_Win();
        audio.PlayAudio_Button();
        Assert.Empty(session.Sounds);

        DataManager.Instance.AudioPrefs.SetSound(1f);
        audio.PlayAudio_GoldCollect();
        audio.PlayAudio_GoldCollect();
        audio.PlayAudio_Upgrade();
        audio.PlayAudio_GetReward();
        audio.PlayAudio_FadeIn();
        audio.PlayAudio_Lose();
        audio.PlayMusic();
        audio.StopMusic();

        Assert.Equal([AudioClips.GoldCollect, AudioClips.GoldCollect, AudioClips.Upgrade, AudioClips.GetReward, AudioClips.FadeIn, AudioClips.Lose], session.Sounds);
    }
}
