using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>Keeps the settings card's controls list up to date with the player's changes each time it shows.</summary>
public sealed class ControlsSummary : Behaviour
{
    /// <summary>The keys label of each list row, null for headings, in the order of <see cref="ControlsList.Rows"/>.</summary>
    public readonly List<Text?> keys = new();

    protected override void OnEnable()
    {
        var rows = ControlsList.Rows();
        for (int i = 0; i < rows.Count && i < keys.Count; i++)
            if (keys[i] is { } label && rows[i].keys is { } text) label.text = text;
    }
}
