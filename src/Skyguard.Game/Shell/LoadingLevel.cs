using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// A bare loader: four seconds after its scene starts it opens the challenge city.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class LoadingLevel : Behaviour
{
    public const float Delay = 4f;

    protected override void Start() => Invoke(nameof(LoadLevel), Delay);

    void LoadLevel() => SceneManager.LoadScene(ShellScenes.ChallengeCity);
}
