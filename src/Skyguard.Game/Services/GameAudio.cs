using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Services;

/// <summary>The standard audio manager of a scene, wired to the sound bank: content code makes one per scene.</summary>
public static class GameAudio
{
    /// <summary>
    /// Makes a scene's "AudioManager": its own source plays the effects (element 0), a child
    /// "Music" loops <paramref name="music"/> (element 1); null or an unknown name means no music.
    /// </summary>
    public static AudioManager CreateManager(string? music = SoundBank.MusicMenu, Transform? parent = null)
    {
        var go = new GameObject("AudioManager");
        if (parent is not null) go.transform.SetParent(parent, false);
        var effects = go.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        effects.volume = PlayerPrefs.GetFloat(PrefKeys.SoundPref, 1f);

        var musicGo = new GameObject("Music");
        musicGo.transform.SetParent(go.transform, false);
        var musicSource = musicGo.AddComponent<AudioSource>();
        musicSource.clip = SoundBank.Get(music);
        musicSource.loop = true;
        musicSource.playOnAwake = true;
        musicSource.volume = PlayerPrefs.GetFloat(PrefKeys.MusicPref, 1f);

        var m = go.AddComponent<AudioManager>();
        m.adSource = [effects, musicSource];
        AssignClips(m);
        return m;
    }

    /// <summary>Gives a manager the bank's clip for each of its sounds.</summary>
    public static void AssignClips(AudioManager m)
    {
        m.ButtonClick = SoundBank.Get(SoundBank.Click);
        m.ButtonClick1 = SoundBank.Get(SoundBank.Confirm);
        m.LevelFialSound = SoundBank.Get(SoundBank.GameOver);
        m.LevelCompleteSound = SoundBank.Get(SoundBank.LevelComplete);
        m.textSound = SoundBank.Get(SoundBank.Tick);
        m.enemyDiedSound = SoundBank.Get(SoundBank.BodyFall);
        m.Shoot = SoundBank.Get(SoundBank.Gunshot);
        m.enemyPunch = SoundBank.Get(SoundBank.PunchLight);
        m.playerPunch = SoundBank.Get(SoundBank.PunchHeavy);
        m.playerkick = SoundBank.Get(SoundBank.Kick);
        m.explosion = SoundBank.Get(SoundBank.Explosion);
        m.coinColletion = SoundBank.Get(SoundBank.Coin);
        m._footSound = SoundBank.Get(SoundBank.Footstep1);
        m.pickPersonSoud = SoundBank.Get(SoundBank.Pop);
        m._Round1 = SoundBank.Get(SoundBank.Round1);
        m._Round2 = SoundBank.Get(SoundBank.Round2);
        m._Round3 = SoundBank.Get(SoundBank.Round3);
        m.LetStart = SoundBank.Get(SoundBank.Fight);
        m.YouWin = SoundBank.Get(SoundBank.YouWin);
        m.Youfail = SoundBank.Get(SoundBank.YouLose);
    }
}
