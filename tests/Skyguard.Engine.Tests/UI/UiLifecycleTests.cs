/*
 * Checks that UI objects survive copying, scene changes and hiding without stale state. The tests
 * build a scene, change it in the middle of use, and then look controls up by name or path through
 * the host. Hidden objects must not be found or clicked.
 */
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiLifecycleTests
{
    [Fact]
    public void A_copied_ui_template_keeps_its_values_and_works_on_its_own()
    {
        using var f = new UiFixture();
        var template = Ui.Panel(f.Canvas, "Card", UiRect.Center(400, 300));
        var ok = Ui.Button(template, "Ok", "Ok", UiRect.Center(0, 60, 200, 70));
        Ui.Slider(template, "Amount", UiRect.Center(0, -60, 300, 40), 0.3f);
        var pressed = new List<string>();
        // Records the name of the clicked button's parent, which tells the template from its copy.
        // It is added before copying, so the copy must carry it along.
        ok.onClick.AddListener(() => pressed.Add(EventSystem.current.currentSelectedGameObject!.transform.parent!.name));
        template.gameObject.SetActive(false);

        var copy = EngineObject.Instantiate(template.gameObject, f.Canvas.transform);
        copy.SetActive(true);

        Assert.Equal(0.3f, f.Host.FindUi<Slider>("Card(Clone)/Amount")!.value, 4);
        Assert.True(f.Host.ClickButton("Card(Clone)/Ok"));
        Assert.Equal(["Card(Clone)"], pressed);
        // Activating the copy must leave the template inactive, so its own button still refuses.
        Assert.False(f.Host.ClickButton("Card/Ok"));
    }

    [Fact]
    public void A_scene_change_drops_the_old_canvases_and_a_press_begun_before_it()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        int oldClicks = 0, newClicks = 0;
        // Both scenes place a button of the same name in the same spot, so the pointer is over the
        // new button when the mouse is released.
        host.Scenes.Register("Menu", _ => Ui.Button(Ui.Canvas("C"), "Go", "Go", UiRect.Center(300, 100), () => oldClicks++));
        host.Scenes.Register("Next", _ => Ui.Button(Ui.Canvas("C"), "Go", "Go", UiRect.Center(300, 100), () => newClicks++));
        host.LoadScene("Menu");
        host.Input.SetMouse(new System.Numerics.Vector2(640, 360));
        host.Input.SetMouseButton(0, true);
        host.Step();
        // The scene changes while the mouse is held. The release then belongs to a press on a
        // button that is gone, and must click neither the old nor the new one.
        host.LoadScene("Next");
        host.Input.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(0, oldClicks);
        Assert.Equal(0, newClicks);
        // The dropped press must not block the new button from later clicks.
        Assert.True(host.ClickButton("Go"));
        Assert.Equal(1, newClicks);
    }

    [Fact]
    public void Labels_are_read_by_name_and_a_missing_one_lists_what_is_shown()
    {
        using var f = new UiFixture();
        Ui.Label(f.Canvas, "CashText", "$ 100", UiRect.Center(200, 50));
        var hidden = Ui.Label(f.Canvas, "LevelText", "Level 3", UiRect.Center(200, 50));
        hidden.gameObject.SetActive(false);
        Assert.Equal("$ 100", f.Host.ReadText("CashText"));
        // For a hidden label FindText gives null, while ReadText below throws and names the labels
        // that are shown, which helps to explain a failed lookup.
        Assert.Null(f.Host.FindText("LevelText"));
        var e = Assert.Throws<InvalidOperationException>(() => f.Host.ReadText("LevelText"));
        Assert.Contains("CashText", e.Message);
    }
}
