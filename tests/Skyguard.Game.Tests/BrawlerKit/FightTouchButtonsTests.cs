/*
 * Runs whole fight scenes through ShellFixture to check the on-screen buttons against the input
 * device in use and against the key bindings. The first test alternates key, mouse and pad and
 * reads the button group's CanvasGroup after each. The second compares the texts on the buttons
 * and in the hint bar with GameBindings.Fight, the common source of both names and keys.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The fights' on-screen buttons serve the mouse: they hide on the keyboard and pad and come back with the mouse.</summary>
public class FightTouchButtonsTests
{
    [Theory]
    [InlineData(ShellScenes.StreetFight, "FightButtons")]
    [InlineData(ShellScenes.RingFight, "ActionPad")]
    public void Keys_or_the_pad_hide_the_buttons_and_moving_the_mouse_brings_them_back(string scene, string group)
    {
        using var f = new ShellFixture();
        f.StartFight(scene);
        var visibility = f.Find<TouchButtonsVisibility>();
        var buttons = f.Host.FindUi<RectTransform>(group)!.GetComponent<CanvasGroup>()!;

        f.Host.PressKey(KeyCode.J);
        // Half a second lets the fade finish, so alpha can be compared with exactly 0.
        f.Host.RunFor(0.5f);
        Assert.Equal((0f, false), (buttons.alpha, buttons.interactable));
        Assert.NotNull(f.Host.FindText("Hints"));

        // Two positions a frame apart make a definite move of (20, 20), wherever the pointer was
        // before.
        f.Host.Input.SetMouse(new Vector2(640, 300));
        f.Host.Step();
        f.Host.Input.SetMouse(new Vector2(660, 320));
        f.Host.RunFor(0.5f);
        Assert.Equal((1f, true), (buttons.alpha, buttons.interactable));

        f.Host.PressPad(GamepadButton.X);
        f.Host.RunFor(0.5f);
        Assert.False(visibility.shown);
        Assert.Equal(0f, buttons.alpha);
    }

    [Fact]
    public void Buttons_hint_bar_and_settings_give_each_action_one_name_and_its_keys()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.StreetFight);
        f.Host.Step();
        f.Click("FightButton");
        f.Host.RunFor(1f);
        string hints = f.Host.ReadText("Hints");
        foreach (var id in new[] { InputBindings.Punch, InputBindings.FlyingPunch, InputBindings.FlyingKick })
        {
            var a = GameBindings.Fight[id];
            var button = f.Host.FindUi<RectTransform>(id + "Button")!;
            var texts = button.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
            Assert.Contains(a.label.ToUpperInvariant(), texts);
            Assert.Contains(a.fullText, texts);
            // The bar writes keys, two spaces, then the label in lower case, while the button
            // shows the same label in capitals.
            Assert.Contains($"{a.keysText}  {a.label.ToLowerInvariant()}", hints);
        }
    }
}
