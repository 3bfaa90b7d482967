/*
 * Builds a fighter by hand, strikes it with a tagged trigger volume until its health is gone, and
 * checks that the panels swap only on the last hit. The hero stands 40 units off and takes no
 * part.
 */
using Skyguard.Engine;
using Skyguard.Game.City;

namespace Skyguard.Game.Tests.City;

/// <summary>The simple second fighter: enemy fists and feet wear it down, and at nothing the lose panel shows.</summary>
public class HumanFighterTests
{
    [Theory]
    [InlineData(CityTags.EPunch)]
    [InlineData(CityTags.EKick)]
    public void Twenty_enemy_hits_of_5_take_its_100_and_bring_up_the_lose_panel(string tag)
    {
        using var f = new CityFixture(heroAt: new System.Numerics.Vector3(0, 0, -40));
        var go = new GameObject("Human");
        var body = go.AddComponent<CapsuleCollider>();
        body.center = new System.Numerics.Vector3(0, 1, 0);
        go.AddComponent<Rigidbody>().freezeRotation = true;
        var human = go.AddComponent<HumanScript>();
        human.Controls = new GameObject("Controls");
        human.youLose = new GameObject("YouLose");
        // Hidden from the start, so finding it shown at the end is the fighter's doing.
        human.youLose.SetActive(false);
        f.host.Step();
        Assert.Equal(100, human.currentHealth);
        var fist = new GameObject("EnemyFist") { tag = tag };
        var attacker = fist.AddComponent<Rigidbody>();
        attacker.isKinematic = true;
        var volume = fist.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.3f;
        fist.transform.position = new System.Numerics.Vector3(0, 1.2f, 0);
        for (int i = 0; i < 19; i++)
        {
            // A hit counts when the volume enters the body, so it is switched off and on again to
            // make each pass a new entry. Left on, it would not enter again.
            volume.enabled = true;
            f.host.Step(2);
            volume.enabled = false;
            f.host.Step();
        }
        // 19 hits of 5 take 95 of the 100, so the fighter is one hit from losing and the panel
        // must still be hidden.
        Assert.Equal(5, human.currentHealth);
        Assert.False(human.youLose.activeSelf);
        volume.enabled = true;
        f.host.Step(2);
        Assert.Equal(0, human.currentHealth);
        Assert.True(human.youLose.activeSelf);
        Assert.False(human.Controls.activeSelf);
    }
}
