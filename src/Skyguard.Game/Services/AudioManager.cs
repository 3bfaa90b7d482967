using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Services;

/// <summary>
/// The sound service of one scene: named one-shots on request, the stored effects and music
/// volumes applied every frame, and the background music switched on and off. Everyone reaches
/// the scene's manager through <see cref="_Instance"/>.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>The manager of the current scene (taken on a manager's first frame).</summary>
    public static AudioManager? _Instance;

    /// <summary>Element 0: the effects source; element 1: the background-music source.</summary>
    public List<AudioSource?> adSource = new();

    public AudioClip? ButtonClick, ButtonClick1;
    public AudioClip? LevelFialSound, LevelCompleteSound;
    public AudioClip? textSound;
    public AudioClip? enemyDiedSound, Shoot, enemyPunch, playerPunch, playerkick, explosion, coinColletion, _footSound, pickPersonSoud;
    public AudioClip? _Round1, _Round2, _Round3, LetStart;
    public AudioClip? YouWin, Youfail;

    protected override void Start()
    {
        if (!_Instance) _Instance = this;
    }

    protected override void Update()
    {
        // The main menu writes the sliders into the store every frame; reading them back here
        // means a slider change is heard on the next frame without any notification.
        SetVolume(0, PlayerPrefs.GetFloat(PrefKeys.SoundPref, 1f));
        SetVolume(1, PlayerPrefs.GetFloat(PrefKeys.MusicPref, 1f));
    }

    void SetVolume(int index, float volume)
    {
        if (Source(index) is { } s) s.volume = volume;
    }

    AudioSource? Source(int index) => index < adSource.Count && adSource[index] is { } s && s ? s : null;

    public void buttonSound() => PlayGuarded(ButtonClick);
    public void buttonSound1() => PlayGuarded(ButtonClick1);
    public void levelFailSound() => PlayGuarded(LevelFialSound);
    public void levelCompleteSound() => PlayGuarded(LevelCompleteSound);
    public void txtWriteeSound() => PlayGuarded(textSound);
    public void EnemyDeath() => PlayGuarded(enemyDiedSound);
    public void OnPlayerPunchSound() => PlayClipOnly(playerPunch);
    public void OnPlayerKickSound() => PlayClipOnly(playerkick);
    public void OnPersonPickDropSound() => PlayClipOnly(pickPersonSoud);
    public void OnEnemyPunchSound() => PlayGuarded(enemyPunch);
    public void OnCoinCollection() => PlayGuarded(coinColletion);
    public void OnShootingSound() => PlayGuarded(Shoot);
    public void OnExplosionSound() => PlayGuarded(explosion);
    public void OnFootSound() => PlayGuarded(_footSound);
    public void OnClipPlay(AudioClip? clip) => PlayGuarded(clip);
    public void OnHuntingFishSound(AudioClip? clip) => PlayClipOnly(clip);

    /// <summary>Switches the background music on (its source's object plays on activation).</summary>
    public void PlayBgMusic()
    {
        if (Source(1) is { } s) s.gameObject.SetActive(true);
    }

    public void stopBgMusic()
    {
        if (Source(1) is { } s) s.gameObject.SetActive(false);
    }

    void PlayGuarded(AudioClip? clip)
    {
        // A caller may still hold the manager of a scene that is gone: it plays nothing.
        if (clip is null || !this) return;
        var own = GetComponent<AudioSource>();
        if (own is null) return;
        own.PlayOneShot(clip);
    }

    // These callers check only the clip; a manager without a source still stays silent
    // rather than failing the hit or pick-up that asked for the sound.
    void PlayClipOnly(AudioClip? clip)
    {
        if (clip is null || !this) return;
        GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    [StaticReset]
    static void Reset() => _Instance = null;
}
