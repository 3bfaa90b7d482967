using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The complete panel's line about the level just won: its time (in challenge also the time
/// left) and "New best" when it beat the record, or the record it did not beat.
/// </summary>
public sealed class RecordLine : Behaviour
{
    public const string NewBest = "New best";

    public Text? label;
    public Color plain = ShellStyle.Muted;
    public Color beaten = ShellStyle.Gold;

    /// <summary>Adds the line to a complete panel's card.</summary>
    internal static RecordLine Add(Component card, UiRect rect)
    {
        var t = Ui.Label(card, "RecordLine", "", rect, 24, bold: true);
        var line = t.gameObject.AddComponent<RecordLine>();
        line.label = t;
        return line;
    }

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    LevelRecords.Finish? shown;

    void Show()
    {
        if (label is null) return;
        var f = LevelRecords.current.last;
        if (f == shown) return;
        shown = f;
        label.text = f is { } finish ? Text(finish, LevelRecords.current.BestTime(finish.mode, finish.level)) : "";
        label.color = f is { newBestTime: true } or { newMostLeft: true } ? beaten : plain;
    }

    /// <summary>"Time 2:31.4 · 12:28 left · New best", or "Time 2:31.4 · best 2:05.0".</summary>
    public static string Text(LevelRecords.Finish f, float? best)
    {
        string s = "Time " + LevelRecords.RecordTime(f.time);
        if (f.left is { } left) s += " \u00b7 " + LevelRecords.Clock(left) + " left";
        if (f.newBestTime || f.newMostLeft) return s + " \u00b7 " + NewBest;
        return best is { } b ? s + " \u00b7 best " + LevelRecords.RecordTime(b) : s;
    }
}
