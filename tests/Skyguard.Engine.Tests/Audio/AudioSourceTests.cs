/*
 * Checks AudioSource and AudioListener through a recording backend, which notes each play request
 * and keeps simulated voices instead of making sound. A call on a source becomes a request to that
 * backend, stepping the host moves its voices on, and the tests read back both the request history
 * and the voices now playing. Durations are counted in frames of 1/64 s, so the usual half-second
 * clip lasts exactly 32 frames. Pause and master volume belong to the listener as static state,
 * which a new host resets.
 */
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    // A frame of 1/64 s and a clip of exactly half a second keep the timing exact in binary.
    const float Frame = 1f / 64f;
    /// <summary>
    /// xUnit builds the class anew for each case, so each starts with its own host and an empty
    /// recorder.
    /// </summary>
    readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = Frame });
    readonly AudioClip halfSecond = Tone("half", 0.5f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on the host at each read, so after a backend is replaced it no longer gives the
    /// earlier recorder.
    /// </summary>
    RecordingAudioBackend Recorder => host.AudioRecorder()!;

    /// <summary>
    /// The samples are all zero, because the tests look at length and name; half a second is 22050
    /// samples.
    /// </summary>
    static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>
    /// Play on awake is off unless asked for, so a test's own Play call is the one that gets
    /// recorded.
    /// </summary>
    AudioSource Source(string name = "Speaker", AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = playOnAwake;
        s.clip = clip;
        return s;
    }

    [Fact]
    public void Recorder_sees_clip_volume_kind_source_and_time()
    {
        var s = Source(clip: halfSecond);
        s.volume = 0.5f;
        // Stepping first gives the requests a time other than 0: 4 frames are 0.0625 s.
        host.Step(4);
        s.Play();
        s.PlayOneShot(Tone("click", 0.05f), 0.6f);

        var played = Recorder.Played;
        Assert.Equal(2, played.Count);
        Assert.Equal(("half", 0.5f, false, "Speaker"), (played[0].clip, played[0].volume, played[0].oneShot, played[0].source));
        // A one-shot's volume is multiplied by that of its source: 0.5 * 0.6 = 0.3.
        Assert.Equal(("click", 0.3f, true), (played[1].clip, played[1].volume, played[1].oneShot));
        Assert.Equal(4 * Frame, played[1].time, 5);
        Assert.True(Recorder.WasPlayed("click"));
        Assert.Equal(1, Recorder.CountOf("half"));
    }

    [Theory]
    [InlineData(31, 1f, true)]
    [InlineData(32, 1f, false)]
    [InlineData(33, 1f, false)]
    [InlineData(15, 2f, true)]
    [InlineData(16, 2f, false)]
    public void A_clip_plays_for_its_length_divided_by_pitch(int frames, float pitch, bool playing)
    {
        var s = Source(clip: halfSecond);
        s.pitch = pitch;
        s.Play();
        host.Step(frames);
        // At pitch 2 the 0.5 s clip takes 0.25 s, which is 16 frames; the voice counts as ended on
        // the frame that reaches its length, not on the one after.
        Assert.Equal(playing, s.isPlaying);
    }

    [Fact]
    public void Sound_runs_on_real_time_when_the_game_clock_stops()
    {
        var s = Source(clip: halfSecond);
        Time.timeScale = 0f;
        s.Play();
        host.Step(32);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_loop_plays_on_and_wraps_its_time()
    {
        var s = Source(clip: halfSecond);
        s.loop = true;
        s.Play();
        host.Step(40);
        Assert.True(s.isPlaying);
        // 40 frames are one full loop of 32 and 8 more.
        Assert.Equal(8 * Frame, s.time, 4);
        Assert.True(Recorder.Played[0].loop);
    }

    // Ended voices are filled again for later sounds; nothing of the old voice may stay behind.
    [Fact]
    public void A_new_voice_starts_fresh_after_paused_and_ended_ones()
    {
        var rec = new RecordingAudioBackend();
        var loud = Tone("loud", 0.25f);
        // The two old voices end differently: this one is looping, at pitch 2 and paused when it
        // is stopped, the other plays out its 0.25 s within the update. Any of those settings
        // would show in the voices that follow.
        int first = rec.Play(new AudioPlayRequest(loud, 0.3f, 2f, loop: true, oneShot: false, "A", 0f));
        rec.PauseVoice(first, true);
        rec.Stop(first);
        int ended = rec.Play(new AudioPlayRequest(loud, 1f, 1f, false, true, "B", 0f));
        rec.Update(0.5f);

        int next = rec.Play(new AudioPlayRequest(halfSecond, 0.8f, 1f, false, true, "C", 0f, offset: 0.1f));
        int again = rec.Play(new AudioPlayRequest(loud, 0.5f, 1f, false, true, "D", 0f));

        // The numbers of the old voices must go on reporting not playing, even while newer voices
        // sound.
        Assert.False(rec.IsPlaying(first) || rec.IsPlaying(ended));
        // Sorting by number avoids relying on listing order, and it also requires later voices to
        // have higher numbers.
        var voices = rec.Playing.OrderBy(v => v.voice).ToList();
        Assert.Equal([next, again], voices.Select(v => v.voice));
        Assert.Equal(new AudioVoiceInfo(next, halfSecond, 0.8f, 1f, false, true, false, 0.1f, "C"), voices[0]);
        Assert.Equal(new AudioVoiceInfo(again, loud, 0.5f, 1f, false, true, false, 0f, "D"), voices[1]);
    }

    [Fact]
    public void One_shot_counts_as_playing_until_it_ends()
    {
        var s = Source();
        s.PlayOneShot(halfSecond);
        host.Step(31);
        Assert.True(s.isPlaying);
        host.Step(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Listener_pause_holds_voices_drops_new_one_shots_and_resumes()
    {
        var music = Source("Music", halfSecond);
        music.Play();
        host.Step(8);
        AudioListener.pause = true;
        Assert.True(Recorder.PausedAll);
        // 100 frames are far more than the clip's 32, so a voice that still ran during the pause
        // would have ended.
        host.Step(100);
        Assert.True(music.isPlaying);
        Assert.Equal(8 * Frame, music.time, 4);

        var fx = Source("Fx");
        fx.PlayOneShot(Tone("click", 0.05f));
        AudioSource.PlayClipAtPoint(Tone("boom", 0.5f), default);
        Assert.False(Recorder.WasPlayed("click"));
        Assert.False(Recorder.WasPlayed("boom"));
        Assert.False(Recorder.IsAudible("half"));

        AudioListener.pause = false;
        // 8 of the 32 frames were played before the pause, so 24 finish the clip.
        host.Step(24);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void A_source_started_during_the_pause_waits_for_it_to_lift()
    {
        AudioListener.pause = true;
        var s = Source(clip: halfSecond);
        s.Play();
        host.Step(50);
        // Unlike a one-shot, which is dropped during the pause, Play is accepted: the source
        // counts as playing but is not heard until the pause lifts.
        Assert.True(s.isPlaying);
        Assert.False(Recorder.IsAudible("half"));
        AudioListener.pause = false;
        Assert.True(Recorder.IsAudible("half"));
    }

    public static TheoryData<string> StopWays => new() { "destroy", "disable", "deactivate", "scene" };

    [Theory]
    [MemberData(nameof(StopWays))]
    public void Every_sound_of_a_source_stops_when_it_goes(string how)
    {
        host.Scenes.Register("Other", _ => { });
        var s = Source(clip: halfSecond);
        // Looping keeps this sound from ending by itself, and the one-shot lasts 32 frames while
        // the test steps two, so silence can come only from the source going away.
        s.loop = true;
        s.Play();
        s.PlayOneShot(halfSecond);
        host.Step();
        switch (how)
        {
            case "destroy": EngineObject.Destroy(s.gameObject); break;
            case "disable": s.enabled = false; break;
            case "deactivate": s.gameObject.SetActive(false); break;
            default: host.LoadScene("Other"); break;
        }
        host.Step();
        Assert.Empty(Recorder.Playing);
    }

    [Fact]
    public void Play_on_awake_plays_whenever_the_object_is_switched_on()
    {
        // playOnAwake is not set here, so this relies on it being on by default.
        host.Scenes.Register("Menu", _ =>
        {
            var go = new GameObject("Music");
            var s = go.AddComponent<AudioSource>();
            s.clip = halfSecond;
            s.loop = true;
        });
        host.LoadScene("Menu");
        var music = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);

        music.gameObject.SetActive(false);
        Assert.False(music.isPlaying);
        music.gameObject.SetActive(true);
        Assert.True(music.isPlaying);
        // One request comes from loading the scene, the other from switching the object on again.
        Assert.Equal(2, Recorder.CountOf("half"));
    }

    [Fact]
    public void Play_on_awake_with_the_clip_set_after_adding_plays_on_the_first_frame()
    {
        var s = Source(playOnAwake: true);
        s.clip = halfSecond;
        // Outside a scene load the start waits for the next frame, which leaves time to assign the
        // clip after adding the component.
        Assert.False(s.isPlaying);
        host.Step();
        Assert.True(s.isPlaying);
        Assert.Equal(1, Recorder.CountOf("half"));

        var quiet = Source("Quiet", halfSecond, playOnAwake: false);
        host.Step();
        Assert.False(quiet.isPlaying);
    }

    [Fact]
    public void Missing_clips_and_switched_off_sources_play_nothing_without_complaint()
    {
        var s = Source();
        s.Play();
        s.PlayOneShot(null);
        AudioSource.PlayClipAtPoint(null, default);
        var off = Source("Off", halfSecond);
        off.enabled = false;
        off.Play();
        off.PlayOneShot(halfSecond);
        host.Step();
        // One check covers a source without a clip, null clips, and a disabled source that does
        // have one.
        Assert.Empty(Recorder.Played);
        Assert.False(s.isPlaying);
        Assert.False(off.isPlaying);
    }

    [Fact]
    public void Volume_pitch_and_mute_changes_reach_playing_voices_by_the_next_frame()
    {
        var s = Source(clip: halfSecond);
        s.loop = true;
        s.Play();
        s.PlayOneShot(halfSecond, 0.5f);
        s.volume = 0.4f;
        s.pitch = 1.5f;
        host.Step();
        Assert.All(Recorder.Playing, v => Assert.Equal(1.5f, v.pitch));
        // False sorts before true, so the looping voice comes first. Its volume is 0.4, and the
        // one-shot keeps its own factor: 0.4 * 0.5 = 0.2.
        Assert.Equal([0.4f, 0.2f], Recorder.Playing.OrderBy(v => v.oneShot).Select(v => v.volume));

        s.mute = true;
        host.Step();
        Assert.All(Recorder.Playing, v => Assert.Equal(0f, v.volume));
        Assert.False(Recorder.IsAudible("half"));
        // Muting sets the volume of the voices to 0 but does not stop them.
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_source_and_unpause_goes_on_from_there()
    {
        var s = Source(clip: halfSecond);
        s.Play();
        host.Step(8);
        s.Pause();
        host.Step(50);
        Assert.False(s.isPlaying);
        Assert.Equal(8 * Frame, s.time, 4);
        s.UnPause();
        Assert.True(s.isPlaying);
        // 8 frames were played before the pause, so 23 more make 31 and the next one ends the
        // clip.
        host.Step(23);
        Assert.True(s.isPlaying);
        host.Step(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Time_set_before_play_starts_further_in_and_set_while_playing_seeks()
    {
        var s = Source(clip: halfSecond);
        // Starting at 0.25 s leaves 16 of the 32 frames.
        s.time = 0.25f;
        s.Play();
        host.Step(15);
        Assert.True(s.isPlaying);
        host.Step(1);
        Assert.False(s.isPlaying);

        s.Play();
        // The earlier start time applied to one run; after the clip has ended, Play begins at 0
        // again.
        Assert.Equal(0f, s.time);
        s.time = 0.4f;
        Assert.Equal(0.4f, s.time, 4);
        // 0.1 s is left after the seek, which is 6.4 frames, so the clip ends during the seventh.
        host.Step(7);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Listener_volume_is_the_master_volume_kept_between_0_and_1()
    {
        AudioListener.volume = 0.3f;
        Assert.Equal(0.3f, Recorder.MasterVolume);
        AudioListener.volume = 7f;
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = float.NaN;
        // NaN leaves the volume reading 1, the value in force before it, so it never reaches the
        // mixer as a level.
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = -1f;
        Assert.Equal(0f, Recorder.MasterVolume);
    }

    [Fact]
    public void A_new_host_starts_with_sound_unpaused_at_full_volume()
    {
        AudioListener.pause = true;
        AudioListener.volume = 0.2f;
        using var next = new GameHost(new HostOptions { RethrowExceptions = true });
        Assert.False(AudioListener.pause);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void A_new_backend_gets_the_pause_and_volume_and_old_voices_are_gone()
    {
        var s = Source(clip: halfSecond);
        s.loop = true;
        s.Play();
        AudioListener.pause = true;
        AudioListener.volume = 0.5f;
        // Kept in a variable before the switch, because the old backend must still be checked for
        // voices left behind.
        var old = Recorder;
        var next = new RecordingAudioBackend();
        host.SetAudioBackend(next);

        Assert.Empty(old.Playing);
        Assert.True(next.PausedAll);
        Assert.Equal(0.5f, next.MasterVolume);
        // Pause and volume move to the new backend but the looping voice does not, so the source
        // has to be played again.
        Assert.False(s.isPlaying);
        AudioListener.pause = false;
        s.Play();
        Assert.Single(next.Playing);
    }

    [Fact]
    public void The_recorder_keeps_only_its_most_recent_requests()
    {
        var small = new RecordingAudioBackend(capacity: 3);
        host.SetAudioBackend(small);
        var s = Source();
        for (int i = 0; i < 5; i++) s.PlayOneShot(Tone("n" + i, 0.1f));
        // With room for three, the first two of five requests are pushed out, while the total
        // still counts them.
        Assert.Equal(["n2", "n3", "n4"], small.Played.Select(e => e.clip));
        Assert.Equal(5, small.TotalPlayed);
    }
}
