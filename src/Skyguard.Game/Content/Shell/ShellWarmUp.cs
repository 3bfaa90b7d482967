using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// While the consent screen is up, gets ready on a worker thread what the next screens would
/// otherwise make while they build: the hero's movements, the menu music and the mode emblems.
/// </summary>
public sealed class ShellWarmUp : Behaviour
{
    protected override void Awake()
    {
        MenuMusic.Prepare(SoundBank.MusicMenu);
        _ = Task.Run(static () =>
        {
            PoseTable.Resolve("Idle");
            _ = ShellIcons.Shield;
            _ = ShellIcons.Stopwatch;
            _ = ShellIcons.CrossedBats;
            _ = ShellIcons.Ring;
        });
    }
}
