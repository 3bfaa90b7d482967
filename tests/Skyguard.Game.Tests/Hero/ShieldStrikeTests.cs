/*
 * Throws the hero's volley, and one magic effect, at people and props spawned through
 * `Inhabitants`, and checks how each target reacts. Each volley case pairs its target with a
 * probe, a closure over the spawned object or a global count. The probe must be false after two
 * settling steps and come true within two seconds of the throw.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The hero's real volley and magic against the city's people and things: each knows a shield by its tag.</summary>
public class ShieldStrikeTests
{
    static readonly Vector3 Ahead = new(0, 0, 6);
    static readonly Vector3 Aside = new(30, 0, 30);

    [Theory]
    [InlineData("gangster")]
    [InlineData("civilian")]
    [InlineData("parked car")]
    [InlineData("hydrant")]
    [InlineData("crate")]
    public void A_volley_strikes_what_stands_in_its_path(string target)
    {
        using var f = new PowersFixture();
        var level = new GameObject("SubLevel").transform;
        Func<bool> struck;
        switch (target)
        {
            case "gangster":
                var enemy = Inhabitants.SpawnGang(level, GangKind.Brawler, [Ahead], 1)[0].GetComponent<EnemyScript>()!;
                struck = () => enemy.EnemyHealth < enemy.startingHealth;
                break;
            case "civilian":
                var walker = Inhabitants.SpawnCivilians(level, [[Ahead, Ahead + new Vector3(0, 0, 10)]], 1)[0].GetComponent<Animator>()!;
                struck = () => walker.GetBool("Fall");
                break;
            case "parked car":
                // The car is the third prop, seven units ahead in the shields' path; the other two
                // stand some 30 units aside, out of it.
                Inhabitants.SpawnProps(level, [Aside, Aside + new Vector3(8, 0, 0), Ahead + new Vector3(0, 0, 1)], 3);
                struck = () => Constants._CarDestroyCount == 1;
                break;
            case "hydrant":
                var blast = Inhabitants.SpawnProps(level, [Ahead], 1)[0].GetComponentInChildren<DestroyGameObject>()!;
                struck = () => blast.myBody!.material.color == Color.black;
                break;
            default:
                var crate = Inhabitants.SpawnProps(level, [Aside, Ahead], 2)[1];
                struck = () => !crate.IsAlive;
                break;
        }
        f.Host.Step(2);
        // A probe that is already true here would let the case pass without a hit.
        Assert.False(struck());

        f.player.Throw();

        Assert.True(f.Host.RunUntil(struck, 2f), $"the volley left the {target} untouched");
    }

    [Fact]
    public void A_magic_effect_striking_a_gangster_takes_seventy_health()
    {
        using var f = new PowersFixture();
        var enemy = Inhabitants.SpawnGang(new GameObject("SubLevel").transform, GangKind.Brawler, [new Vector3(2f, 0, 1.5f)], 1)[0].GetComponent<EnemyScript>()!;
        f.Host.Step(2);
        float before = enemy.EnemyHealth;

        // The target stands 2.5 units away (2 across, 1.5 ahead), and five steps give the effect
        // 0.05 s to reach it. A second hit in that time would fail the exact comparison below.
        f.player.MajicEffect1(10);
        f.Host.Step(5);

        Assert.Equal(before - 70f, enemy.EnemyHealth);
    }
}
