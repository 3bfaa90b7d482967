/*
 * Loads the EngineDemo scene into a GameHost and checks its objects, charge bar, saved counter and
 * controls. xUnit creates a new instance of the class for each test case, so the constructor gives
 * each one a freshly loaded scene and Dispose ends its host. The tests advance the game through
 * RunFor and Step, then read the results off the controller's public fields.
 */
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Content.EngineDemo;

namespace Skyguard.Desktop.Tests;

public sealed class EngineDemoSceneTests : IDisposable
{
    readonly GameHost host = new(new HostOptions { RethrowExceptions = true });
    readonly EngineDemoController demo;

    public EngineDemoSceneTests()
    {
        // LoadScene looks scenes up by name, so they have to be registered first.
        GameScenes.RegisterAll(host);
        host.LoadScene("EngineDemo");
        demo = GameObject.Find("EngineDemo")!.GetComponent<EngineDemoController>()!;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_demo_has_a_camera_shapes_and_a_canvas()
    {
        Assert.Equal("EngineDemo", host.World.ActiveScene.name);
        Assert.NotNull(Camera.main);
        Assert.True(host.World.Objects.Count(o => o.GetComponent<MeshRenderer>() is not null) >= 4);
        Assert.NotNull(GameObject.Find("Canvas")!.GetComponent<Canvas>());
        Assert.All(demo.spinners, s => Assert.True(s));
    }

    [Theory]
    [InlineData(1.0f, "Charging...")]
    [InlineData(2.7f, "Full!")]
    [InlineData(3.3f, "Draining...")]
    public void The_bar_charges_holds_and_drains(float seconds, string status)
    {
        host.RunFor(seconds);
        Assert.Equal(status, demo.statusText!.text);
        Assert.InRange(demo.chargeFill!.fillAmount, 0f, 1f);
        // The fill can be compared exactly because the bar rests at 1 while it is full; in the
        // other phases only the range is checked.
        if (status == "Full!") Assert.Equal(1f, demo.chargeFill.fillAmount);
        Assert.NotEqual("Game time 0.0 s", demo.clockText!.text);
    }

    [Fact]
    public void Full_charges_are_counted_in_the_saved_preferences()
    {
        // The scene is loaded again after the key is set, and the controller is looked up anew,
        // because the demo field still refers to the one from the first load.
        host.Prefs.SetInt(EngineDemoController.CyclesKey, 7);
        host.LoadScene("EngineDemo");
        var fresh = GameObject.Find("EngineDemo")!.GetComponent<EngineDemoController>()!;

        // Five seconds complete one charge but not a second, so the stored 7 becomes 8.
        host.RunFor(5f);

        Assert.Equal(8, host.Prefs.GetInt(EngineDemoController.CyclesKey));
        Assert.Equal("Full charges so far: 8", fresh.cyclesText!.text);
    }

    [Fact]
    public void The_button_reverses_the_shapes_and_the_slider_sets_their_speed()
    {
        host.Step();
        demo.speedSlider!.value = 1f;
        Assert.All(demo.spinners, s => Assert.Equal(demo.maxSpeed, s.degreesPerSecond));
        Assert.Equal(1f, demo.speedFill!.fillAmount);

        demo.reverseButton!.onClick.Invoke();
        // Reversing flips the sign and keeps the speed chosen with the slider.
        Assert.All(demo.spinners, s => Assert.Equal(-demo.maxSpeed, s.degreesPerSecond));
        Assert.Equal("Reversed once", demo.clicksText!.text);

        // The rotation is read after the reversal, so the ten steps must move a shape that is
        // already turning backwards.
        var before = demo.spinners[0].transform.rotation;
        host.Step(10);
        Assert.NotEqual(before, demo.spinners[0].transform.rotation);
    }
}
