using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>At any window shape the menu keeps its parts on their edges, and a click lands on what it looks at.</summary>
public class ShellLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_menu_column_hint_bar_and_cash_chip_keep_to_their_edges(int width, int height)
    {
        using var f = new ShellFixture();
        var ui = UiSystem.Of(f.Host);
        ui.WindowSize = new Vector2(width, height);
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.6f);
        float scale = ui.Viewport.scale;
        Rect Of(string name) => ui.WindowRect(f.Host.FindUi<RectTransform>(name)!);

        Assert.Equal(height, Of("HintBar").yMax, 1);
        Assert.Equal(0f, Of("HintBar").xMin, 1);
        Assert.Equal(48f * scale, Of("Play").xMin, 1);
        Assert.Equal(width - 40f * scale, Of("CashChip").xMax, 1);
        Assert.Equal(36f * scale, Of("CashChip").yMin, 1);

        // A click at the middle of the settings button, as drawn, opens the settings.
        f.Host.ClickAt(Of("Setting").center);
        f.Host.RunFor(1.2f);
        Assert.True(f.Find<mmManager>().settingPanel!.activeSelf);
    }
}
