/*
 * Checks AudioManager, the sound switch and footsteps by reading what a recording audio backend
 * has logged. The fixture registers two scenes that each create a manager, B with the fight music,
 * and starts in A with the given volumes stored. Tests call an operation, step the host where the
 * effect needs a frame, and then query the recorder, clearing it when only later sounds should
 * count. AudioManager._Instance is shared between scenes and passes to the new scene's manager on
 * that manager's first frame.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ServicesAudioTests
{
    sealed class Fixture : IDisposable
    {
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true });
        public readonly AudioManager manager;

        public Fixture(float sound = 1f, float music = 1f)
        {
            host.Scenes.Register("A", _ => GameAudio.CreateManager());
            host.Scenes.Register("B", _ => GameAudio.CreateManager(SoundBank.MusicFight));
            // The volumes are stored before the scene loads, so the manager finds them from its
            // start.
            PlayerPrefs.SetFloat(PrefKeys.SoundPref, sound);
            PlayerPrefs.SetFloat(PrefKeys.MusicPref, music);
            host.LoadScene("A");
            host.Step();
            // The instance is read after a step, because a manager takes over that role on its
            // first frame.
            manager = AudioManager._Instance!;
        }

        public RecordingAudioBackend Recorder => host.AudioRecorder()!;

        /// <summary>
        /// Gives the loudest voice now playing the clip, or -1 when there is none, so a missing
        /// clip cannot pass for one playing at volume 0.
        /// </summary>
        public float VolumeOf(string clip) =>
            Recorder.Playing.Where(v => v.clip.name == clip).Select(v => v.volume).DefaultIfEmpty(-1f).Max();

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    public void Effects_and_music_play_at_the_stored_volumes_and_follow_them_every_frame(float sound, float music)
    {
        // The fixture starts with both volumes at 1 and the new values are stored afterwards, so a
        // manager that read them only at start-up would fail.
        using var f = new Fixture();
        PlayerPrefs.SetFloat(PrefKeys.SoundPref, sound);
        PlayerPrefs.SetFloat(PrefKeys.MusicPref, music);
        f.host.Step();

        f.manager.buttonSound();

        // At a sound volume of 0 the click must still be recorded, just with volume 0.
        Assert.Equal(sound, f.Recorder.LastOf(SoundBank.Click)!.Value.volume, 4);
        Assert.Equal(music, f.VolumeOf(SoundBank.MusicMenu), 4);
        Assert.True(f.Recorder.LastOf(SoundBank.MusicMenu)!.Value.loop);
    }

    [Fact]
    public void A_volume_written_straight_into_a_source_lasts_only_until_the_next_frame()
    {
        using var f = new Fixture(music: 0.6f);
        // This source follows the music volume, so the 1 written here is back at 0.6 after one
        // frame.
        f.manager.adSource[1]!.volume = 1f;
        f.host.Step();
        Assert.Equal(0.6f, f.manager.adSource[1]!.volume);
    }

    /// <summary>
    /// Pairs each operation with the clip it must play; Call by name needs the methods to be public
    /// and free of parameters.
    /// </summary>
    public static TheoryData<string, string> OneShots => new()
    {
        { nameof(AudioManager.buttonSound), SoundBank.Click },
        { nameof(AudioManager.buttonSound1), SoundBank.Confirm },
        { nameof(AudioManager.levelFailSound), SoundBank.GameOver },
        { nameof(AudioManager.levelCompleteSound), SoundBank.LevelComplete },
        { nameof(AudioManager.txtWriteeSound), SoundBank.Tick },
        { nameof(AudioManager.EnemyDeath), SoundBank.BodyFall },
        { nameof(AudioManager.OnPlayerPunchSound), SoundBank.PunchHeavy },
        { nameof(AudioManager.OnPlayerKickSound), SoundBank.Kick },
        { nameof(AudioManager.OnPersonPickDropSound), SoundBank.Pop },
        { nameof(AudioManager.OnEnemyPunchSound), SoundBank.PunchLight },
        { nameof(AudioManager.OnCoinCollection), SoundBank.Coin },
        { nameof(AudioManager.OnShootingSound), SoundBank.Gunshot },
        { nameof(AudioManager.OnExplosionSound), SoundBank.Explosion },
        { nameof(AudioManager.OnFootSound), SoundBank.Footstep1 },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_named_operation_plays_its_clip_once_on_the_managers_own_source_and_nothing_without_it(string operation, string clip)
    {
        using var f = new Fixture();
        var call = () => typeof(AudioManager).GetMethod(operation)!.Invoke(f.manager, null);

        call();
        call();
        // Two calls must leave two entries, which shows that a repeat is neither swallowed nor
        // doubled.
        Assert.Equal(2, f.Recorder.CountOf(clip));
        Assert.True(f.Recorder.LastOf(clip)!.Value.oneShot);
        Assert.Equal("AudioManager", f.Recorder.LastOf(clip)!.Value.source);

        f.Recorder.Clear();
        // Immediate destruction matters here: an ordinary Destroy takes effect only at the end of
        // the frame, and the next call would still find the source.
        EngineObject.DestroyImmediate(f.manager.GetComponent<AudioSource>());
        call();
        Assert.Equal(0, f.Recorder.TotalPlayed);
    }

    [Fact]
    public void Missing_clips_play_nothing_and_report_nothing()
    {
        using var f = new Fixture();
        f.manager.ButtonClick = null;
        f.manager.playerPunch = null;

        f.manager.buttonSound();
        f.manager.OnPlayerPunchSound();
        f.manager.OnClipPlay(null);
        f.manager.OnHuntingFishSound(null);
        f.manager.OnClipPlay(f.manager.YouWin);

        // The last call has a real clip and proves that playback still works after the null ones.
        // The filter on one-shots leaves out the looping music.
        Assert.Equal([SoundBank.YouWin], f.Recorder.Played.Where(e => e.oneShot).Select(e => e.clip));
    }

    [Fact]
    public void Background_music_goes_off_and_on_with_its_object()
    {
        using var f = new Fixture();
        f.manager.stopBgMusic();
        // The recorder is asked only after a frame has passed, so that the change has reached the
        // audio backend.
        f.host.Step();
        Assert.False(f.Recorder.IsAudible(SoundBank.MusicMenu));

        f.manager.PlayBgMusic();
        f.host.Step();
        Assert.True(f.Recorder.IsAudible(SoundBank.MusicMenu));
    }

    [Fact]
    public void The_new_scenes_manager_takes_over_on_its_first_frame_and_the_old_one_plays_nothing()
    {
        using var f = new Fixture();
        var old = f.manager;

        // The first step carries out the load, and the old manager must already be silent. The
        // second is the new manager's first frame, after which _Instance points to it.
        SceneManager.LoadScene("B");
        f.host.Step();
        // Clearing here keeps sounds from the load itself out of the zero count below.
        f.Recorder.Clear();
        old.buttonSound();
        Assert.Equal(0, f.Recorder.TotalPlayed);

        f.host.Step();
        Assert.NotSame(old, AudioManager._Instance);
        AudioManager._Instance!.buttonSound();
        Assert.True(f.Recorder.WasPlayed(SoundBank.Click));
        Assert.True(f.Recorder.IsAudible(SoundBank.MusicFight));
    }

    [Fact]
    public void The_sound_switch_silences_everything_until_switched_back_and_stores_its_state()
    {
        using var f = new Fixture();
        var on = new GameObject("On");
        var off = new GameObject("Off");
        var toggle = new GameObject("Sound").AddComponent<sound>();
        toggle.musicon = on;
        toggle.musicoff = off;

        toggle.soundoff();
        f.host.Step();
        Assert.True(AudioListener.pause);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Sound, -1));
        Assert.False(f.Recorder.IsAudible(SoundBank.MusicMenu));
        // The two objects are opposites: exactly one is active, musicon while sound is on and
        // musicoff while it is off.
        Assert.Equal((false, true), (on.activeSelf, off.activeSelf));

        toggle.soundon();
        f.host.Step();
        Assert.False(AudioListener.pause);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Sound, -1));
        Assert.True(f.Recorder.IsAudible(SoundBank.MusicMenu));
        Assert.Equal((true, false), (on.activeSelf, off.activeSelf));
        Assert.True(f.Recorder.WasPlayed(SoundBank.Click));
    }

    [Fact]
    public void Footsteps_play_on_the_given_source_only_when_the_object_has_one()
    {
        using var f = new Fixture();
        var walker = new GameObject("Walker");
        var steps = walker.AddComponent<SmartFootstepSystem>();
        steps._footSound = SoundBank.Get(SoundBank.Footstep2);
        steps.OnFootSound();
        // No audio source has been assigned yet, so the step must stay silent without throwing.
        Assert.False(f.Recorder.WasPlayed(SoundBank.Footstep2));

        steps.audioSource = walker.AddComponent<AudioSource>();
        // With playOnAwake off, only OnFootSound can add to the count of one.
        steps.audioSource.playOnAwake = false;
        steps.OnFootSound();
        Assert.Equal(1, f.Recorder.CountOf(SoundBank.Footstep2));
    }
}
