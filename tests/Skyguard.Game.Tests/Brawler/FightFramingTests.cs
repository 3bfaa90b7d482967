using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.StreetFight;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The fight cameras frame the fighters big and whole, and the crowd's health bars stay readable.</summary>
public class FightFramingTests
{
    /// <summary>Where a fighter's feet and the top of its head fall in the view (0 to 1, bottom left to top right).</summary>
    static (Vector3 feet, Vector3 head) InView(GameObject fighter) => InView(fighter.transform.position);

    static (Vector3 feet, Vector3 head) InView(Vector3 p)
    {
        var cam = Camera.main!;
        return (cam.WorldToViewportPoint(p), cam.WorldToViewportPoint(p + Vec.Up * 1.85f));
    }

    static void AssertWhole(string who, (Vector3 feet, Vector3 head) v)
    {
        foreach (var point in new[] { v.feet, v.head })
        {
            Assert.InRange(point.X, 0.04f, 0.96f);
            Assert.InRange(point.Y, 0f, 0.9f);
            Assert.True(point.Z > 0f, $"{who} is behind the camera");
        }
    }

    [Fact]
    public void The_street_fight_camera_shows_the_hero_about_half_the_screen_tall_wherever_he_walks_across_the_street()
    {
        using var f = new ShellFixture();
        // Seeded: the wave that comes at him plays the same every run, whatever ran before.
        Rng.InitState(3);
        f.Load(ShellScenes.StreetFight);
        f.Click("FightButton");
        var player = GameObject.FindWithTag("Player")!;
        foreach (float z in new[] { -2f, 0f, 2f })
        {
            var at = Vector3.Zero;
            for (int i = 0; i < 240; i++)
            {
                at = new Vector3(player.transform.position.X, 0f, z);
                player.transform.position = at;
                f.Host.Step();
            }
            // Where he was put: a blow of the wave may have thrown him up since.
            var v = InView(at);
            AssertWhole("the hero", v);
            Assert.InRange(v.head.Y - v.feet.Y, 0.42f, 0.58f);
        }
    }

    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(8.5f, 0f)]
    [InlineData(1.5f, 2.6f)] // thrown high by a knock-down, or at the top of a jump
    public void The_ring_camera_keeps_both_fighters_whole_in_the_frame_close_in_far_apart_or_in_the_air(float gap, float rise)
    {
        using var ring = new RingFixture();
        ring.host.RunFor(RingFixture.SetUp);
        var player = GameObject.FindWithTag("Player")!;
        var opponent = ring.Ring.tempEnemy!;
        for (int i = 0; i < 150; i++)
        {
            player.transform.position = new Vector3(gap / 2f, rise, 0f);
            opponent.transform.position = new Vector3(-gap / 2f, 0f, 0f);
            ring.host.Step();
        }
        AssertWhole("the player", InView(player));
        AssertWhole("the opponent", InView(opponent));
        var v = InView(player);
        if (gap < 2f && rise == 0f) Assert.InRange(v.head.Y - v.feet.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Health_bars_over_enemies_standing_together_climb_over_each_other_and_settle_back_when_they_part()
    {
        using var f = new BrawlerFixture();
        var bars = new Transform[3];
        var enemies = new GameObject[3];
        float[] xs = [-2f, -2.3f, -6f];
        for (int i = 0; i < 3; i++)
        {
            enemies[i] = new GameObject("Enemy" + i);
            enemies[i].transform.position = new Vector3(xs[i], 0, 0);
            EnemyManager.AddEnemyToList(enemies[i]);
            StreetFightHud.EnemyBar(enemies[i], 1f);
            bars[i] = enemies[i].transform.Find("HealthBar")!;
        }
        f.host.RunFor(0.5f);
        float rest = bars[0].localPosition.Y;
        Assert.True(bars[1].localPosition.Y > rest + 0.15f, "the second bar of a pair stays on the first");
        Assert.Equal(rest, bars[2].localPosition.Y, 3);

        enemies[1].transform.position = new Vector3(-4f, 0, 0);
        f.host.RunFor(0.5f);
        Assert.Equal(rest, bars[1].localPosition.Y, 2);
    }
}
