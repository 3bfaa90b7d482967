using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

/// <summary>
/// Runs a street-fight level as a row of enemy waves: every enemy waits switched off until its
/// wave starts; a cleared wave opens the way (its area becomes a gate the player walks into to
/// start the next one); the level's enemies are counted for the reward; after the last wave the
/// level-complete screen comes up.
/// </summary>
public sealed class EnemyWaveSystem1 : Behaviour
{
    public EnemyWave[] EnemyWaves = [];
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;
    public UIManager? UI;

    protected override void Awake()
    {
        if (enabled) DisableAllEnemies();
        UI = FindObjectOfType<UIManager>();
        GlobalGameSettings._totalEnemyCount = 0;
        GlobalGameSettings._killEnemyCount = 0;
    }

    protected override void OnEnable() => EnemyBase.OnUnitDestroy += onUnitDestroy;

    protected override void OnDisable() => EnemyBase.OnUnitDestroy -= onUnitDestroy;

    protected override void Start()
    {
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
        UI?.ShowMenu(UIManager.HUD, false);
        UI?.ShowMenu(UIManager.TouchScreenControls, false);
    }

    /// <summary>Hides every enemy until its wave; entries that are gone are dropped so they cannot hold a wave open.</summary>
    public void DisableAllEnemies()
    {
        foreach (var wave in EnemyWaves)
        {
            wave.EnemyList.RemoveAll(static e => !e);
            foreach (var e in wave.EnemyList) e!.SetActive(false);
        }
    }

    /// <summary>Arms the way to the current wave: the last wave's area becomes the gate, the current one holds the camera.</summary>
    public void UpdateAreaColliders()
    {
        if (currentWave > 0 && currentWave <= EnemyWaves.Length && EnemyWaves[currentWave - 1].AreaCollider is { } previous && previous)
        {
            previous.enabled = true;
            previous.isTrigger = true;
            var gate = previous.gameObject.GetComponent<AreaColliderTrigger>() ?? previous.gameObject.AddComponent<AreaColliderTrigger>();
            gate.EnemyWaveSystem = this;
        }
        if (currentWave >= EnemyWaves.Length) return;
        var wave = EnemyWaves[currentWave];
        if (wave.AreaCollider is { } area && area) area.gameObject.SetActive(true);
        GlobalGameSettings._totalEnemyCount += wave.EnemyCount;

        var cam = FindObjectOfType<CameraFollow>();
        if (cam is not null) cam.CurrentAreaCollider = wave.AreaCollider;
        var hand = FindObjectOfType<UIHandPointer>();
        if (hand is not null)
        {
            hand.isActive = true;
            hand.startTime = Time.time + hand.startDelay;
        }
    }

    /// <summary>The current wave's enemies appear at once; their tactics follow a moment later.</summary>
    public void StartNewWave()
    {
        var hand = FindObjectOfType<UIHandPointer>();
        if (hand is not null) hand.isActive = false;
        if (currentWave >= EnemyWaves.Length) return;
        foreach (var e in EnemyWaves[currentWave].EnemyList)
            if (e) e!.SetActive(true);
        Invoke(nameof(SetEnemyTactics), 0.1f);
    }

    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    /// <summary>An enemy died: the wave loses it, and a cleared wave opens the next or ends the level.</summary>
    public void onUnitDestroy(GameObject g)
    {
        if (currentWave >= EnemyWaves.Length) return;
        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(g);
        if (!wave.waveComplete()) return;
        currentWave++;
        if (allWavesCompleted()) StartCoroutine(LevelComplete());
        else UpdateAreaColliders();
    }

    public bool allWavesCompleted()
    {
        foreach (var wave in EnemyWaves)
            if (!wave.waveComplete()) return false;
        return true;
    }

    /// <summary>Enemies still standing in the waves not yet cleared (the HUD shows them).</summary>
    public int EnemiesLeft()
    {
        int n = 0;
        for (int i = currentWave; i < EnemyWaves.Length; i++) n += EnemyWaves[i].EnemyCount;
        return n;
    }

    public IEnumerator LevelComplete()
    {
        if (activateSlowMotionOnLastHit && Camera.main?.GetComponent<CamSlowMotionDelay>() is { } slow)
        {
            slow.StartSlowMotionDelay(effectDuration);
            yield return new WaitForSeconds(effectDuration);
        }
        UI?.DisableAllScreens();
        yield return new WaitForSeconds(0.5f);
        UI?.ShowMenu(UIManager.LevelComplete);
    }
}
