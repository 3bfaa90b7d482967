/*
 * Sets up a small scene with the built hero rig instead of the fixture, lets one enemy close in,
 * and has the hero throw four punches a second apart. The scene callback fills in rig and enemy,
 * so both are usable only after LoadScene.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Content.CityHero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.City;

/// <summary>The road of one blow with the real hero: his punches reach a gangster that closed in on him, and fell it.</summary>
public class HeroBlowTests
{
    [Theory]
    [InlineData(GangKind.Brawler, 20f)]
    [InlineData(GangKind.Brute, 10f)]
    public void The_hero_s_punch_lands_on_an_enemy_that_came_up_to_fight(GangKind kind, float perBlow)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.02f, Prefs = new MemoryPreferenceStore() });
        CityHeroRig? rig = null;
        GameObject? enemy = null;
        host.Scenes.Register("City", _ =>
        {
            GameLayers.Define();
            var ground = new GameObject("Ground") { tag = "Ground" };
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
            rig = CityHeroBuilder.Build(Vector3.Zero, 0f, 0);
            enemy = Inhabitants.SpawnGang(new GameObject("Level").transform, kind, [new Vector3(0, 0, 6)], 1)[0];
        });
        host.LoadScene("City");
        // Gives the enemy 3 s to cover the 6 units to the hero, who stays where he is.
        host.RunFor(3f);
        // A brute keeps its health in HulkEnemyScript and a brawler in EnemyScript, so both
        // readings choose by kind.
        float before = kind == GangKind.Brute ? enemy!.GetComponent<HulkEnemyScript>()!.EnemyHealth : enemy!.GetComponent<EnemyScript>()!.EnemyHealth;
        for (int i = 0; i < 4; i++)
        {
            rig!.player.Punch();
            host.RunFor(1f);
        }
        float after = kind == GangKind.Brute ? enemy.GetComponent<HulkEnemyScript>()!.EnemyHealth : enemy.GetComponent<EnemyScript>()!.EnemyHealth;
        // Two of the four punches are enough, as an enemy may be out of reach for some: 40 lost
        // for a brawler, 20 for a brute.
        Assert.True(before - after >= 2 * perBlow, $"{before} -> {after}");
    }
}
