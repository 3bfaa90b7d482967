using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>A level controller a rate panel hands back to once the player has answered.</summary>
public interface ICompletableLevel
{
    void OnComplete();
}

/// <summary>
/// The live level controllers, as the rate panels see them. Each controller writes itself here
/// when it takes its own <c>Instance</c>; a destroyed controller counts as absent.
/// </summary>
public static class LevelControllerLinks
{
    /// <summary>The career controller (<c>GameControllerNew.Instance</c>).</summary>
    public static ICompletableLevel? career;
    /// <summary>The challenge controller (<c>GameController.Instance</c>).</summary>
    public static ICompletableLevel? challenge;
    /// <summary>The ring-fight and street-fight controller (<c>GamePlayControllerF.Instance</c>).</summary>
    public static ICompletableLevel? fight;

    /// <summary>The controller if it is set and still alive.</summary>
    public static ICompletableLevel? Live(ICompletableLevel? c) => c is EngineObject o ? (o ? c : null) : c;

    [StaticReset]
    static void Reset() => career = challenge = fight = null;
}
