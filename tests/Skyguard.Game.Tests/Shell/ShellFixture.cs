using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>
/// The game's real scenes in a headless host with an empty store. The level scenes that do not
/// exist yet are stood in for by empty scenes, so a flow can be followed into them.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    public static readonly string[] LevelScenes = [ShellScenes.CareerCity, ShellScenes.ChallengeCity, ShellScenes.StreetFight, ShellScenes.RingFight];

    public readonly MemoryPreferenceStore Prefs = new();
    public readonly MemoryLog Log = new();
    public readonly GameHost Host;

    public ShellFixture(bool standInLevels = true)
    {
        Host = new GameHost(new HostOptions { RethrowExceptions = true, Prefs = Prefs, Log = Log });
        GameScenes.RegisterAll(Host);
        if (standInLevels)
            foreach (var name in LevelScenes)
                if (!Host.Scenes.Contains(name)) Host.Scenes.Register(name, _ => { });
    }

    public string Active => SceneManager.GetActiveScene().name;

    /// <summary>Switches adverts on as a fresh server answer would, with quick house-advert loads, and waits for them to load.</summary>
    public void AdvertsOn()
    {
        Skyguard.Game.Platform.Ads.HouseAds.LoadDelay = 0.1f;
        Skyguard.Game.Services.RemoteConfiguration._adsEnabler = true;
        Skyguard.Game.Services.AdsManager.InitializeAds();
        Host.RunFor(0.5f);
    }

    public void Load(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
    }

    /// <summary>
    /// Opens a fight scene in its own mode and plays into the fight: the street fight through its
    /// start panel's FIGHT button, the ring fight through its round announcement.
    /// </summary>
    public void StartFight(string scene)
    {
        bool ring = scene == ShellScenes.RingFight;
        PlayerPrefs.SetString(PrefKeys.GameMode, ring ? PrefKeys.ModeRingFight : PrefKeys.ModeStreetFight);
        Load(scene);
        if (!ring)
        {
            Host.Step();
            Click("FightButton");
        }
        Host.RunFor(ring ? RingFixture.SetUp : 1f);
    }

    /// <summary>Clicks the shown control of that name, failing when it could not be clicked.</summary>
    public void Click(string name) => Assert.True(Host.ClickButton(name), $"could not click '{name}' in {Active}");

    /// <summary>Runs until <paramref name="scene"/> is active; returns the seconds of game time it took.</summary>
    public float RunUntilScene(string scene, float maxSeconds)
    {
        float start = Time.time;
        Assert.True(Host.RunUntil(() => Active == scene, maxSeconds), $"still in {Active} after {maxSeconds} s, waiting for {scene}");
        return Time.time - start;
    }

    public T Find<T>() where T : class => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Active}");

    public void Dispose() => Host.Dispose();
}
