using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The Settings card of a level's pause panel: the main menu's card over the pause, opened by the
/// pause's Settings button, closed by Done or the back key, which hand the focus back to that
/// button. The volumes are stored as they move.
/// </summary>
internal static class PauseSettings
{
    /// <summary>Builds the hidden card inside <paramref name="pausePanel"/>; <paramref name="opener"/> opens it.</summary>
    public static GameObject Build(Component pausePanel, Button opener)
    {
        GameObject? shown = null;
        var parts = SettingsPanel.Build(pausePanel, "SettingsPanel", (card, rect) =>
            ShellKit.OnKey(ShellKit.Button(card, "SettingsDone", "Done", rect, () => Close(shown!, opener), UiButtonStyle.Accent), UiKey.Back));
        shown = parts.panel;
        var volumes = parts.panel.AddComponent<VolumeSliders>();
        volumes.soundSlider = parts.sound;
        volumes.musicSlider = parts.music;
        opener.onClick.AddListener(() =>
        {
            Sfx.Button();
            parts.panel.SetActive(true);
        });
        return parts.panel;
    }

    static void Close(GameObject panel, Button opener)
    {
        Sfx.Button();
        panel.SetActive(false);
        opener.Select();
        if (GameHost.Current is { } host) UiSystem.Of(host).ShowFocus();
    }
}
