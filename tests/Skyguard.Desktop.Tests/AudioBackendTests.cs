/*
 * Tests the raylib sound backend at three levels: opening it, driving its voices directly, and
 * playing AudioSource components through a GameHost. The last two get their backend from
 * NullAlsaDevice, which prefers a real device and otherwise points ALSA at a silent one. When
 * neither can be opened they return early and pass without checking anything.
 */
using System.Runtime.InteropServices;
using Skyguard.Desktop.Audio;
using Skyguard.Engine;

namespace Skyguard.Desktop.Tests;

public sealed class AudioBackendTests
{
    static AudioClip Tone(string name, float seconds, int channels = 1)
    {
        // The cast comes before the channel count, so the array holds whole frames: 0.25 s of mono
        // is 11025 samples, 0.5 s of stereo is 22050 * 2 = 44100.
        var s = new float[(int)(seconds * 44100) * channels];
        for (int i = 0; i < s.Length; i++) s[i] = 0.2f * MathF.Sin(i * 0.05f);
        return new AudioClip(name, s, channels);
    }

    [Fact]
    public void Opening_sound_never_throws_and_a_missing_device_is_reported_once()
    {
        var log = new MemoryLog();
        using var backend = RaylibAudioBackend.TryCreate(log);
        if (backend is RaylibAudioBackend) return; // this machine has a device: nothing to report
        // Without a device TryCreate still returns a usable backend, of another type, instead of
        // null.
        Assert.IsType<RecordingAudioBackend>(backend);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Info, line.level);
        Assert.Contains("Sound is off", line.message);
    }

    [Fact]
    public void Raylib_voices_play_overlap_pause_loop_and_stop()
    {
        using var backend = NullAlsaDevice.Open();
        if (backend is null) return; // no sound library here at all

        var shot = Tone("shot", 0.25f);
        var loop = Tone("loop", 0.5f, channels: 2);
        int looping = backend.Play(new AudioPlayRequest(loop, 0.5f, 1f, true, false, "Music", 0f));
        var shots = Enumerable.Range(0, RaylibSoundPool.MaxPerClip + 1)
            .Select(_ => backend.Play(new AudioPlayRequest(shot, 1f, 1.2f, false, true, null, 0f))).ToArray();

        // The ninth shot of one clip takes over the oldest one's sound.
        Assert.False(backend.IsPlaying(shots[0]));
        Assert.All(shots[1..], v => Assert.True(backend.IsPlaying(v)));

        backend.PauseAll(true);
        // A full second is four times the shot's length, so the shot survives only if paused
        // voices do not advance.
        backend.Update(1f);
        Assert.True(backend.IsPlaying(shots[1]));
        backend.PauseAll(false);
        backend.SetVoice(looping, 0.2f, 0.9f);
        // Thirty frames make 0.5 s, enough to end every 0.25 s shot while the looping voice
        // carries on.
        for (int f = 0; f < 30; f++) backend.Update(1f / 60f);

        Assert.All(shots, v => Assert.False(backend.IsPlaying(v)));
        Assert.True(backend.IsPlaying(looping));
        Assert.InRange(backend.GetTime(looping), 0f, loop.length);

        backend.Stop(looping);
        Assert.False(backend.IsPlaying(looping));
        int again = backend.Play(new AudioPlayRequest(loop, 1f, 1f, true, false, "Music", 0f, offset: 0.25f));
        Assert.Equal(0.25f, backend.GetTime(again), 3);
        backend.Dispose();
        // A disposed backend answers 0 instead of throwing. The using declaration disposes it once
        // more at the end, so a second Dispose must be harmless too.
        Assert.Equal(0, backend.Play(new AudioPlayRequest(shot, 1f, 1f, false, true, null, 0f)));
    }

    [Fact]
    public void A_host_plays_its_sources_through_raylib()
    {
        using var backend = NullAlsaDevice.Open();
        if (backend is null) return;
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        // The host is declared after the backend, so it is disposed first, while its backend is
        // still open.
        host.SetAudioBackend(backend);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = SoundBank.Get(SoundBank.MagicBeam);
        source.loop = true;
        source.Play();
        source.PlayOneShot(SoundBank.Get(SoundBank.Coin), 0.5f);
        AudioListener.volume = 0.5f;
        host.Step(10);
        Assert.True(source.isPlaying);
        EngineObject.Destroy(source.gameObject);
        // The destroyed object gets one more step before its source, still referenced here, must
        // report silence.
        host.Step();
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// The real device path needs a sound device: where there is none, ALSA is pointed at its
    /// null device (a user configuration in a temporary home folder), which takes every sample
    /// and plays nothing. The native environment and ALSA's cached configuration are restored.
    /// </summary>
    static class NullAlsaDevice
    {
        /// <summary>
        /// Environment.SetEnvironmentVariable changes only the runtime's own copy on Unix, which
        /// native code such as ALSA does not see; hence the direct libc call.
        /// </summary>
        [DllImport("libc", EntryPoint = "setenv")]
        static extern int SetEnv(string name, string value, int overwrite);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        delegate int FreeConfig();

        public static RaylibAudioBackend? Open()
        {
            if (RaylibAudioBackend.TryCreate(new MemoryLog()) is RaylibAudioBackend real) return real;
            if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa) ||
                !NativeLibrary.TryGetExport(alsa, "snd_config_update_free_global", out var export))
                return null;
            var freeConfig = Marshal.GetDelegateForFunctionPointer<FreeConfig>(export);
            string home = Directory.CreateTempSubdirectory("skyguard-alsa-").FullName;
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            string? oldHome = Environment.GetEnvironmentVariable("HOME");
            try
            {
                SetEnv("HOME", home, 1);
                // Drops the configuration ALSA has cached, so that the next open reads .asoundrc
                // from the new home.
                freeConfig();
                // The cast turns the fallback backend into null. The device is opened before the
                // finally block runs, so the temporary home still exists at that point.
                return RaylibAudioBackend.TryCreate(new MemoryLog()) as RaylibAudioBackend;
            }
            finally
            {
                if (oldHome is not null) SetEnv("HOME", oldHome, 1);
                // Frees the cache again, so later opens do not keep using the null device's
                // configuration.
                freeConfig();
                Directory.Delete(home, recursive: true);
            }
        }
    }
}
