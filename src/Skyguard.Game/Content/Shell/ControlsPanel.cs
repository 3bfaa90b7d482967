using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The controls panel of the settings: a tab per binding table (fights, city, menus), a row per
/// action with its key and pad button to change, reset to defaults, and Done back to the
/// settings card, which it takes the place of while it is open.
/// </summary>
internal static class ControlsPanel
{
    /// <summary>The rows shown at once; a longer table scrolls under them.</summary>
    public const int Rows = 19;
    // The focus ring stands 7 units round a tab: the title above and the column heads below keep clear of it.
    const float RowHeight = 24, FirstRow = 134;

    /// <summary>Builds the panel over <paramref name="settingsCard"/> inside the same dimmed screen.</summary>
    public static GameObject Build(Component dim, GameObject settingsCard)
    {
        var card = Ui.Panel(dim, "ControlsPanel", UiRect.Center(0, 0, 920, 716), ShellStyle.Card);
        ShellKit.Accent(card);
        var editor = card.gameObject.AddComponent<BindingsEditor>();
        editor.heading = Ui.Label(card, "ControlsHeading", "Controls", UiRect.Top(0, 10, 600, 44), UiTheme.HeadingSize - 4, bold: true);

        var fights = Tab(card, "FightsTab", "Fights", -220, () => editor.Show(GameBindings.Fight));
        Tab(card, "CityTab", "City", 0, () => editor.Show(GameBindings.City));
        Tab(card, "MenusTab", "Menus", 220, () => editor.Show(GameBindings.Menus));
        ShellKit.FocusFirst(fights);

        Ui.Label(card, "KeyColumn", "KEY", UiRect.TopLeft(300, FirstRow - 24, 250, 22), 18, color: ShellStyle.Sky, bold: true);
        Ui.Label(card, "PadColumn", "PAD", UiRect.TopLeft(640, FirstRow - 24, 200, 22), 18, color: ShellStyle.Sky, bold: true);
        for (int i = 0; i < Rows; i++) editor.rows.Add(Row(card, editor, i));
        editor.moreAbove = Ui.Label(card, "MoreAbove", "", UiRect.TopLeft(60, FirstRow - 24, 200, 22), 18, TextAnchor.MiddleLeft, ShellStyle.Gold, bold: true);
        editor.moreBelow = Ui.Label(card, "MoreBelow", "", UiRect.TopLeft(60, FirstRow + Rows * RowHeight, 200, 22), 18, TextAnchor.MiddleLeft, ShellStyle.Gold, bold: true);

        editor.status = Ui.Label(card, "ControlsStatus", "", UiRect.Bottom(0, 60, 840, 22), 18, color: ShellStyle.Gold);
        ShellKit.Button(card, "ResetControls", "Reset to defaults", UiRect.BottomLeft(60, 12, 300, 48), editor.ResetToDefaults, UiButtonStyle.Ghost, 20);
        ShellKit.OnKey(ShellKit.Button(card, "ControlsDone", "Done", UiRect.BottomRight(60, 12, 300, 48), () => Close(card.gameObject, settingsCard),
            UiButtonStyle.Accent, 22), UiKey.Back);
        card.gameObject.SetActive(false);
        card.gameObject.AddComponent<ShownTable>().editor = editor;
        return card.gameObject;
    }

    public static void Open(GameObject panel, GameObject settingsCard)
    {
        settingsCard.SetActive(false);
        panel.SetActive(true);
    }

    static void Close(GameObject panel, GameObject settingsCard)
    {
        if (panel.GetComponent<BindingsEditor>() is { isWaiting: true }) return;
        panel.SetActive(false);
        settingsCard.SetActive(true);
    }

    static Button Tab(Component card, string name, string label, float x, Action onClick) =>
        ShellKit.Button(card, name, label, UiRect.Top(x, 62, 200, 38), onClick, UiButtonStyle.Neutral, 18);

    static BindingsEditor.Row Row(Component card, BindingsEditor editor, int i)
    {
        float y = FirstRow + i * RowHeight;
        var root = Ui.Group(card, "Row" + i, UiRect.TopLeft(40, y, 840, RowHeight - 2));
        var label = Ui.Label(root, "Action", "", UiRect.TopLeft(20, 0, 220, RowHeight - 2), 18, TextAnchor.MiddleLeft);
        // The key column is the widest: "Enter / Space / Keypad Enter" fits on one line.
        var key = ShellKit.Button(root, "Key", "-", UiRect.TopLeft(240, 0, 330, RowHeight - 2), () => editor.ChangeKey(i), UiButtonStyle.Neutral, 18);
        var pad = ShellKit.Button(root, "Pad", "-", UiRect.TopLeft(580, 0, 240, RowHeight - 2), () => editor.ChangePad(i), UiButtonStyle.Neutral, 18);
        foreach (var b in new[] { key, pad }) b.GetComponentInChildren<Text>(includeInactive: true)!.bold = false;
        return new BindingsEditor.Row { root = root.gameObject, label = label, key = key, pad = pad };
    }

    /// <summary>Shows the fight table each time the panel opens.</summary>
    sealed class ShownTable : Behaviour
    {
        public BindingsEditor? editor;

        protected override void OnEnable() => editor?.Show(GameBindings.Fight);
    }
}
