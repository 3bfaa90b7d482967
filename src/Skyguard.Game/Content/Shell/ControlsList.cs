using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.Shell;

/// <summary>The controls as the settings card sums them up, read from the fight bindings so the names and keys are the ones the player set.</summary>
internal static class ControlsList
{
    /// <summary>A line of the list: a heading (no keys) or an action with its keys.</summary>
    public readonly record struct Row(string label, string? keys);

    public static List<Row> Rows()
    {
        var rows = new List<Row> { new("Fights", null) };
        foreach (var a in GameBindings.Fight.all) rows.Add(new Row(a.label, a.fullText));
        rows.Add(new Row("Window", null));
        rows.Add(new Row("Full screen", "F11 or Alt+Enter"));
        return rows;
    }
}
