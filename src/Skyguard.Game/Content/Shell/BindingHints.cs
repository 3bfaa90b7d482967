using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Keeps a hint line in step with the bindings: rebinding a key in Settings, on top of the
/// screen that shows the line, changes its words at once.
/// </summary>
public sealed class BindingHints : Behaviour
{
    public Func<string>? words;
    int seen = -1;

    protected override void Update()
    {
        if (seen == GameBindings.version || words is null) return;
        seen = GameBindings.version;
        if (GetComponent<Text>() is { } label) label.text = words();
    }
}
