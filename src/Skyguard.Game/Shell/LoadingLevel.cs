using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>A bare loader: four seconds after its scene starts it opens the challenge city.</summary>
public sealed class LoadingLevel : Behaviour
{
    public const float Delay = 4f;

    protected override void Start() => Invoke(nameof(LoadLevel), Delay);

    void LoadLevel() => SceneManager.LoadScene(ShellScenes.ChallengeCity);
}
