using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>Shows which wave is being fought and how many enemies are left; the text changes only when they do.</summary>
public sealed class FightHudCounter : Behaviour
{
    public Text? label;

    EnemyWaveSystem1? waves;
    int shownWave = -1, shownLeft = -1;

    protected override void Update()
    {
        if (label is null) return;
        if (waves is null || !waves) waves = FindObjectOfType<EnemyWaveSystem1>();
        if (waves is null) return;
        int total = waves.EnemyWaves.Length;
        int wave = Math.Min(waves.currentWave + 1, total);
        int left = waves.EnemiesLeft();
        if (wave == shownWave && left == shownLeft) return;
        shownWave = wave;
        shownLeft = left;
        label.text = $"WAVE {wave}/{total}   \u2022   {left} LEFT";
    }
}
