/*
 * Checks which sounds and music AudioManager sends out, at what volume, and how that follows the
 * saved audio preferences. AudioTests reads the list of sounds kept by its UiSession.
 * MusicAndVolumeTests holds one session per test, since xUnit makes a new instance for each, and
 * reads the RecordingAudioSink behind the headless application. Its tests change the volume
 * through the settings popup or the manager, then compare the sink's state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Game.Data;
using Game.Flow;
using Game.UI;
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

        // The two gold sounds were asked for without a step between them and are not merged; the
        // music calls leave nothing in this list.
        Assert.Equal([AudioClips.GoldCollect, AudioClips.GoldCollect, AudioClips.Upgrade, AudioClips.GetReward, AudioClips.FadeIn, AudioClips.Lose], session.Sounds);
    }
}

public class MusicAndVolumeTests : IDisposable
{
    private readonly UiSession session = new();

    public void Dispose() => session.Dispose();

    private static RecordingAudioSink Sink => ((HeadlessApplication)Application.services).recordedAudio;

    /// <summary>
    /// The 0.4 seconds let the popup finish opening, so that taps and slider positions apply to its
    /// final layout.
    /// </summary>
    private PopupSetting OpenSettings()
    {
        PopupSetting.Show();
        session.StepSeconds(0.4f);
        return PopupSetting.Instance!;
    }

    [Fact]
    public void TheMenuPlaysItsLoopAndTheMusicSwitchStopsAndStartsIt()
    {
        Assert.Equal(AudioClips.MusicMenu, Sink.Music);
        var popup = OpenSettings();
        var button = popup.swapSprite_Music!.GetComponent<Engine.UI.Button>()!;

        session.Tap(button);
        Assert.Null(Sink.Music);
        Assert.Equal(0f, DataManager.Instance.AudioPrefs.music);

        // Read while the music is off, so the difference below counts just the restart made by the
        // second tap.
        var starts = Sink.MusicStarts;
        session.Tap(button);
        Assert.Equal(AudioClips.MusicMenu, Sink.Music);
        Assert.Equal(starts + 1, Sink.MusicStarts);
    }

    [Fact]
    public void TheRunAndTheBossFightHaveTheirOwnLoopsAndSwitchedOffMusicStaysSilent()
    {
        GameMode.Instance.OnTap();
        Assert.Equal(AudioClips.MusicRun, Sink.Music);

        AudioManager.Instance.StopMusic();
        DataManager.Instance.AudioPrefs.SetMusic(0f);
        // With music off the manager still remembers the requested loop, but nothing reaches the
        // sink.
        AudioManager.Instance.SetMusicLoop(AudioClips.MusicBoss);
        Assert.Null(Sink.Music);
        Assert.Equal(AudioClips.MusicBoss, AudioManager.Instance.MusicLoop);
    }

    [Fact]
    public void DraggingTheSlidersScalesTheMusicAndTheSoundsAndTheLevelsAreSaved()
    {
        var popup = OpenSettings();
        var track = popup.sliderMusic!.track!;
        var rect = track.screenRect;
        var y = rect.center.Y;
        // The press lands at 90 % and the drag ends at 25 %, so a slider that reacted to the press
        // alone would fail. A step after each pointer event gives each its own frame.
        session.Host.PointerDown(new Vector2(rect.xMin + rect.width * 0.9f, y));
        session.Step();
        session.Host.PointerMove(new Vector2(rect.xMin + rect.width * 0.25f, y));
        session.Step();
        session.Host.PointerUp(new Vector2(rect.xMin + rect.width * 0.25f, y));
        session.Step();
        Assert.InRange(Sink.MusicVolume, 0.23f, 0.27f);
        Assert.Equal("25 %", popup.sliderMusic.label!.text);

        var sound = popup.sliderSound!.track!.screenRect;
        session.Host.Tap(new Vector2(sound.xMin + sound.width * 0.5f, sound.center.Y));
        session.Step();
        // Clearing first leaves the button sound as the single shot, whose volume must be near the
        // 0.5 just tapped.
        Sink.Clear();
        AudioManager.Instance.PlayAudio_Button();
        Assert.InRange(Sink.Shots.Single().volume, 0.48f, 0.52f);

        // A second store over the same folder reads what was written to disk, not the values the
        // running game holds in memory.
        var reopened = new Engine.Settings.SettingsStore(World.Current.Settings.Folder);
        Assert.InRange(reopened.GetFloat(PlayerOptions.MusicVolumeKey), 0.23f, 0.27f);
        Assert.InRange(reopened.GetFloat(PlayerOptions.SoundVolumeKey), 0.48f, 0.52f);
    }

    [Fact]
    public void TheMusicDucksUnderTheWinSoundAndComesBack()
    {
        AudioManager.Instance.SetMusicVolume(0.8f);
        AudioManager.Instance.PlayAudio_Win();
        // Ducking multiplies the player's own volume and does not replace it; the 3 is the number
        // of decimals compared.
        Assert.Equal(0.8f * AudioManager.DuckLevel, Sink.MusicVolume, 3);
        session.StepSeconds(AudioManager.DuckSeconds + 0.1f);
        Assert.Equal(0.8f, Sink.MusicVolume, 3);
    }

    [Fact]
    public void ABigLossPattersInsteadOfRoaringAndGatesRiseWithTheirGain()
    {
        Sink.Clear();
        for (var i = 0; i < 30; i++) AudioManager.Instance.PlayHeroLost();
        session.StepSeconds(0.2f);
        for (var i = 0; i < 30; i++) AudioManager.Instance.PlayHeroLost();
        // Sixty calls in two bursts, 0.2 seconds apart, may leave two pops in all, so calls within
        // one frame are limited.
        Assert.Equal(2, Sink.Played.Count(c => c == AudioClips.HeroPop));

        AudioManager.Instance.PlayGate(5);
        AudioManager.Instance.PlayGate(30);
        var gates = Sink.Shots.Where(s => s.clip == AudioClips.Gate).ToList();
        Assert.True(gates[1].pitch > gates[0].pitch);
    }
}
